using System.Numerics;

namespace Tumblegrit.Scenes;

/// <summary>
/// Everything the "Kit" yard is made of, read from the preset "KitYard": the ground and walls, trees,
/// the stockpile, workers, the beast's round, coins, hazards, cures, the finish line, the player and the
/// route the autoplayer walks.
/// </summary>
public sealed class KitYardData
{
    public Vector3 cameraPosition = new(0f, 16f, -17f);
    public Vector3 cameraAngles = new(45f, 0f, 0f);
    public float fieldOfView = 50f;

    public KitBlock floor = new();
    public List<KitBlock> walls = new();
    public float navigationCellSize = 0.25f;
    public float navigationAgentRadius = 0.4f;

    public List<Vector3> trees = new();
    public int woodPerTree = 20;
    public Vector3 stockpile;
    public int stockpileMax = 2000;

    public List<Vector3> workers = new();
    public float workerSpeed = 3.5f;
    public int workerCarries = 20;
    public float beastSightRadius = 3f;

    public Vector3 beastStart;
    public List<Vector3> beastRound = new();
    public float beastSpeed = 2.5f;
    public float beastRadius = 0.8f;

    public List<Vector3> coins = new();
    public float coinCost = 1f;
    public float coinRadius = 0.4f;
    public float magnetRadius = 2.5f;
    public List<KitBlock> hazards = new();
    public float hazardDamage = 30f;
    public List<Vector3> cures = new();
    public float cureHeal = 25f;
    public float cureRadius = 0.5f;
    public KitBlock finish = new();

    public Vector3 playerStart;
    public float playerSpeed = 5f;
    public float playerHealth = 100f;
    public float playerRadius = 0.5f;
    public List<Vector3> autoplayRoute = new();
    public Vector3 chick;
    public float chickScareDistance = 3.5f;
    public float chickCalmDistance = 6f;
    public Vector2 chickRunSpeed = new(2.5f, 3.5f);
    public float chickRadius = 0.3f;
    public Vector3 sampleAi;

    public float labelHeight = 2.2f;
    public float labelSize = 0.6f;
    public KitPoseData pose = new();
    public KitColors colors = new();
}
