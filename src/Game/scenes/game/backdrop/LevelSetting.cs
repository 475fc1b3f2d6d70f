using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Which setting of the art direction a sand level is played in; empty is the default one.</summary>
public sealed class LevelSetting : Behaviour
{
    public string setting = "";
}
