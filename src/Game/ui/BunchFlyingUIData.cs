using Engine;

namespace Vantor.UI;

/// <summary>A designer-made preset of a bunch of flying icons, referred to by name.</summary>
public sealed class BunchFlyingUIData : IAsset;
