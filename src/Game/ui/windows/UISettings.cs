using Engine;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>The interface's settings: how long after the game is won or lost its end window opens, in real seconds.</summary>
public sealed class UISettings : SingletonData<UISettings>
{
    [NotNegative] public float winWindowOpenDelay = 1f;
    [NotNegative] public float loseWindowOpenDelay = 1f;

    /// <summary>The loaded asset; its file is part of the game's content, so a missing one is an error naming it.</summary>
    public static UISettings Current =>
        Instance ?? throw new InvalidOperationException(
            $"The interface settings are missing: {EngineHost.Current.Settings.PathOf(typeof(UISettings))} was not found.");
}
