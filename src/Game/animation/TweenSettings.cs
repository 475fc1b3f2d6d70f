using Engine;
using Vantor.Utilities;

namespace Vantor.Animations;

/// <summary>The global tween settings: the stock pops and shakes of the interface and the gameplay, and the grace before animated objects go.</summary>
public sealed class TweenSettings : SingletonData<TweenSettings>
{
    /// <summary>Seconds added to an animation's duration before its object is removed.</summary>
    public float killDelay;

    public PunchData UIPunch = new();
    public PunchData GameplayPunch = new();
    public ShakeData UIShake = new();
    public ShakeData GameplayShake = new();

    /// <summary>The loaded asset; its file is part of the game's content, so a missing one is an error naming it.</summary>
    public static TweenSettings Current =>
        Instance ?? throw new InvalidOperationException(
            $"The tween settings are missing: {EngineHost.Current.Settings.PathOf(typeof(TweenSettings))} was not found.");
}
