/*
 * Builds the complete finish scene that tests of the level's end share. The constructor starts the
 * level, fills in the templates, and then creates the truck, zone, camera, button and effects,
 * ending with one frame. Tests put balls in play with Ball, let time pass through Frames or
 * Seconds, and read the public fields and Money. All stepping and cleanup goes to the level
 * fixture, which owns the host.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Shapes;
using Engine.UI;
using Tumblegrit;
using Vantor.Databases;
using Vantor.Utilities;

namespace Game.Tests.Levels;

/// <summary>
/// The level fixture plus a truck at (0, −10) with its finish zone, load box and camera point, a camera
/// follower, the restart button, the popup root, the confetti and popup templates. Gravity is off, so
/// balls stay where they are put until a test offers them to the zone.
/// </summary>
internal sealed class FinishFixture : IDisposable
{
    /// <summary>
    /// The truck and the zone both start here, so a test can compare the truck with it to see
    /// whether it has moved.
    /// </summary>
    public static readonly Vector3 TruckHome = new(0f, -10f, 0f);

    public readonly LevelFixture Level;
    public readonly FinishTrigger Zone;
    public readonly Transform Truck;
    public readonly CameraFollower Follower;
    public readonly RestartButton Restart;
    public readonly Transform PopupRoot;
    public readonly ParticleEffect Confetti;

    public FinishFixture(int winCount = 0, int levels = 3)
    {
        // Has to come first: the current host and the settings used right below, and each
        // GameObject, depend on a started level.
        Level = new LevelFixture(levels, winCount: winCount);
        EngineHost.Current.Physics2D.Gravity = Vector2.Zero;
        var templates = SettingsFacade._gameData!.templates;
        templates.levelCompletedPopup = GameObject.CreateTemplate("level completed");
        var money = GameObject.CreateTemplate("money");
        money.AddComponent<SpriteRenderer>();
        // The label is a child of the money template, so each copy of the template brings its own
        // text.
        new GameObject("label", money.Transform).AddComponent<TextLabel3D>();
        templates.moneySprite = money;

        Truck = new GameObject("truck").Transform;
        Truck.Position = TruckHome;
        // The box, camera point and sphere are children of the truck and travel with it. The zone
        // is a separate object and stays behind when the truck drives off.
        var box = new GameObject("load box", Truck).AddComponent<BoxShape>();
        box.Size = new Vector3(2f, 1f, 0f);
        var point = new GameObject("camera point", Truck).Transform;

        var zone = new GameObject("zone");
        // Stays inactive until the collider and all references are set, so the trigger never runs
        // half wired.
        zone.SetActive(false);
        zone.Transform.Position = TruckHome;
        zone.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 1f);
        Zone = zone.AddComponent<FinishTrigger>();
        Zone.carTransform = Truck;
        Zone.cameraFollowPoint = point;
        Zone.collectedBallsCase = box;
        Zone.collectedSphere = new GameObject("sphere", Truck);
        zone.SetActive(true);

        var camera = new GameObject("follower");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Follower = camera.AddComponent<CameraFollower>();
        Follower.Initialize(new GameObject("ball manager").AddComponent<BallManager>());

        var button = new GameObject("restart");
        // The image and button are added before RestartButton so that they are already on the
        // object when it arrives.
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        Restart = button.AddComponent<RestartButton>();

        PopupRoot = new GameObject("popups").Transform;
        new GameObject("ui messages").AddComponent<UiMessages>().root = PopupRoot;
        var confetti = new GameObject("confetti");
        // The inactive parent keeps the burst from playing until something activates it.
        // ScreenParticles receives this parent, while the Confetti field exposes the child effect.
        confetti.SetActive(false);
        Confetti = new GameObject("burst", confetti.Transform).AddComponent<ParticleEffect>();
        new GameObject("screen particles").AddComponent<ScreenParticles>().confettiBoom = confetti;
        // Gives the new components one frame, so tests begin with a scene that is already running.
        Level.Frames(1);
    }

    /// <summary>
    /// Read from the database on each access; a test that checks a payout has to store the value
    /// beforehand.
    /// </summary>
    public static float Money => GameProgressionDatabase.Instance.Money.Value;

    /// <summary>A ball of <paramref name="value"/> in play at (x, 0), listed as a player ball.</summary>
    public static Ball2048 Ball(float value, float x = 0f)
    {
        // The value is set before the ball is listed, so whatever reads the list finds it with its
        // final value.
        var ball = EngineObject.Instantiate(BallTables.BallTemplate, new Vector3(x, 0f, 0f), Quaternion.Identity);
        ball.Value = value;
        ball.IncludeInBallList();
        return ball;
    }

    public void Frames(int count) => Level.Frames(count);

    public void Seconds(float seconds) => Level.Seconds(seconds);

    public void Dispose() => Level.Dispose();
}
