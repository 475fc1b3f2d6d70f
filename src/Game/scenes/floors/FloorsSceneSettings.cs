using System.Numerics;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// The layout, numbers and colours (hex "#rrggbb" or "#rrggbbaa") of the "Floors" scene. Heights are in world
/// units; the sections hang below the start floor at the floor manager's spacing.
/// </summary>
public sealed class FloorsSceneSettings : SettingsAsset
{
    public Vector3 cameraPosition = new(0f, -2.5f, -10f);
    [ValueRange(1, 179)] public float fieldOfView = 60f;
    /// <summary>The camera's height over the ball it follows (below it when negative, so the way the ball goes shows).</summary>
    public float followHeight = -1.5f;
    [NotNegative] public float followSmooth = 0.5f;
    /// <summary>How far below the camera a ball's follow point must be before the camera goes after it.</summary>
    [NotNegative] public float followBelow = 2f;
    /// <summary>How far a ball must drop from the highest it has been to count as fallen.</summary>
    [NotNegative] public float fallToFollow = 0.5f;
    /// <summary>How far below the view's top edge the highest ball in play is kept, clear of the top bar.</summary>
    [NotNegative] public float keepInView = 2.5f;
    /// <summary>World units the view moves per wheel notch.</summary>
    [NotNegative] public float lookStep = 1.2f;
    /// <summary>The camera's lowest height over the finish floor, where the view shows the platform and its car.</summary>
    public float lowestView = 3f;
    public string background = "#8cc7ed";

    [ValueRange(3, 200)] public int columns = 60;
    [ValueRange(3, 200)] public int rows = 30;
    [ValueRange(0.01, 10)] public float spacing = 0.12f;
    [NotNegative] public float fingerRadius = 0.5f;
    /// <summary>The largest gap between two circles of one stroke, as a share of the finger's radius; 0 carves once a frame.</summary>
    [NotNegative] public float strokeStepOfFinger = 0.5f;
    public string face = "#f5c77a";
    public string wall = "#a8733d";
    /// <summary>Holes carved in the start floor each time its sand is laid out; the first is the pocket the balls start in.</summary>
    public List<StampSpot> startFloorStamps = new();
    /// <summary>
    /// Holes carved in every section each time its sand is laid out, in the section's own coordinates: a bowl in the
    /// middle of its top catches the balls that fall from the floor above, so they wait together for the next stroke.
    /// </summary>
    public List<StampSpot> sectionStamps = new();
    /// <summary>The hole points of every section (pockets only, in the section's own coordinates).</summary>
    public List<StampSpot> sectionHoles = new();

    [NotNegative] public int floorByLevel = 3;
    [NotNegative] public float floorSize = 5.5f;
    [NotNegative] public int startSectionsSize = 10;
    [NotNegative] public int startBallsCount = 10;
    [ValueRange(2, 2048)] public int ballValue = 2;
    /// <summary>Seconds of game time after each level's start before equal balls merge.</summary>
    [NotNegative] public float mergeDelay = 2f;

    [ValueRange(1, 100)] public int targetBallCount = 3;
    public float normalPlatformPositionY = -0.5f;
    public float targetPlatformPositionY = -1.5f;
    public Vector2 platformSize = new(3f, 0.3f);
    public Vector2 carSize = new(2.2f, 0.9f);
    [NotNegative] public float carDrive = 10f;
    [NotNegative] public float carSmooth = 0.5f;
    public string platform = "#40454f";
    public string car = "#e85c3d";

    public Vector2 referenceResolution = new(1080f, 1920f);
    public Vector2 panelSize = new(860f, 640f);
    public Vector2 buttonSize = new(420f, 140f);
    [NotNegative] public float titleFontSize = 96f;
    [NotNegative] public float buttonFontSize = 56f;
    public string panelColor = "#33b86bf0";
    public string buttonColor = "#ff9933";
    public string text = "#ffffff";
    public string title = "STAGE CLEAR";
    public string nextCaption = "NEXT LEVEL";
    public string restartCaption = "RESTART";

    /// <summary>The level label's text, with the level number counted from one in place of "{0}".</summary>
    public string levelFormat = "LEVEL {0}";

    public string fxType = "StageClearConfetti";
    [ValueRange(0, 31)] public int fxLayer = 9;
    public Vector3 fxCameraPosition = new(100f, 0f, -10f);
    [ValueRange(16, 4096)] public int fxTextureSize = 512;
    /// <summary>How far above the screen's centre the confetti's picture is shown, in interface units.</summary>
    public float fxViewRaise = 200f;
    public float fxConfettiHeight = 3.5f;
    public float fxConfettiDepth = 10f;
    public List<string> fxConfettiColors = new();
    [NotNegative] public int fxConfettiPerColor = 40;
    [NotNegative] public float fxConfettiSpeed = 6f;
    [NotNegative] public float fxConfettiSize = 0.15f;
    public float fxConfettiGravity = 0.8f;
    [NotNegative] public float fxConfettiSpread = 1.5f;

    [NotNegative] public float autoplaySpeed = 4f;
    [NotNegative] public float autoplayPause = 0.8f;
    [NotNegative] public float autoplayPanelPause = 2f;
    [NotNegative] public float autoplayStillSpeed = 0.05f;
    [NotNegative] public float autoplaySettleTime = 0.5f;
    /// <summary>The longest the built-in player waits for the balls to settle, as a person would, before it plays on.</summary>
    [NotNegative] public float autoplaySettleTimeout = 4f;
    /// <summary>Part of the window's height the built-in player keeps clear at its edges.</summary>
    [ValueRange(0, 0.2)] public float autoplayViewMargin = 0.02f;
    [NotNegative] public int autoplayCarvingRounds = 4;
}
