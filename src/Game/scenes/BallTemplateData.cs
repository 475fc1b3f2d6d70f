using Engine;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the ball assets and the data-file check (GameDataContext).
/// How the ball template is built: its sphere, its body's feel on sand, its number and the colours of the
/// values. Read from the preset "BallTemplate".
/// </summary>
public sealed class BallTemplateData
{
    public int sphereSlices = 32;
    public int sphereStacks = 20;

    public float mass = 1f;
    /// <summary>
    /// Friction between two balls. Against anything with more friction (sand, stone) a ball takes that one, so
    /// balls roll on the ground yet slide past each other and do not lock into arches over a channel.
    /// </summary>
    public float friction = 0.4f;
    public float bounciness;
    public float linearDamping;
    public float angularDamping = 0.05f;

    /// <summary>
    /// Sweeps balls against each other too, not only against the sand. Sand is always swept; sweeping every pair
    /// of balls costs the physics library garbage on every step.
    /// </summary>
    public bool sweepBallPairs;

    /// <summary>How hard the ground holds back a rolling ball: its deceleration in units per second squared.</summary>
    public float rollingResistance = 0.8f;

    /// <summary>Ground flatter than this many degrees stops and holds a ball; down steeper ground it rolls.</summary>
    public float restSlope = 8f;

    /// <summary>How fast flat ground stops a ball: its deceleration in units per second squared.</summary>
    public float restBrake = 2.5f;

    /// <summary>Line height of the number in the ball's own units (the ball is 1 across).</summary>
    public float labelFontSize = 0.5f;

    /// <summary>How far the number sits in front of the ball's centre, towards the camera.</summary>
    public float labelDepth = 0.55f;

    /// <summary>The share of the ball's width that a long number may take.</summary>
    public float labelWidth = 0.8f;

    /// <summary>Width of one digit of the label font, as a share of its line height.</summary>
    public float digitWidth = 0.64f;

    /// <summary>The key light's highlight on a ball (0 matte to 1 glossy) and how tight it is.</summary>
    public float gloss;
    public float shininess = 32f;

    public string darkText = "#000000";
    public string lightText = "#ffffff";

    /// <summary>How bright the lit ball shows behind its number, as a share of its colour; the number takes the text colour that stands out more there.</summary>
    [ValueRange(0f, 1.5f)]
    public float shadeBehindLabel = 1f;

    /// <summary>The shadow just below a light number, written with its opacity.</summary>
    public string lightTextShadow = "#00000000";

    public List<BallColorEntry> colors = new();

    public MergeBurstData mergeBurst = new();
}
