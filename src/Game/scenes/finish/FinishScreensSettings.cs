using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The look and timing of the "FinishScreens" scene; positions and sizes in canvas units of a 1080 × 1920 canvas.</summary>
public sealed class FinishScreensSettings : SettingsAsset
{
    public Color backdrop = Color.Black;
    public Color panel = Color.Black;
    public Color button = Color.White;
    public Color coin = Color.Yellow;
    public Color text = Color.White;
    public Color cover = Color.Black;

    public Vector2 windowSize = new(800f, 900f);
    public Vector2 claimPosition = new(0f, -250f);
    public Vector2 claimSize = new(460f, 150f);
    public Vector2 moneyBarPosition = new(0f, -120f);
    public Vector2 moneyBarSize = new(500f, 150f);
    [NotNegative] public float coinSize = 90f;
    [NotNegative] public float cornerRadius = 40f;
    [NotNegative] public float titleFontSize = 90f;
    [NotNegative] public float fontSize = 64f;

    /// <summary>Coin icons made when the pool is filled, and the seconds each stays out at most.</summary>
    [NotNegative] public int coinPoolSize = 12;

    [NotNegative] public int coinLifetime = 3;

    /// <summary>With the built-in player: seconds after the win window opened until it claims.</summary>
    [NotNegative] public float autoClaimAfter = 0.6f;

    /// <summary>Seconds the money label counts towards a new balance.</summary>
    [NotNegative] public float moneyCountSeconds = 0.5f;
}
