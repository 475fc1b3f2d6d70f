using Vantor.UI;
using Vantor.Utilities;

namespace Vantor;

/// <summary>A button that opens the debug options panel, which asks for its entry code first.</summary>
public sealed class ShowDebugConsoleOnClick : VButtonListener
{
    public override void OnClick() => LazySugar.FindLazy<DebugOptionsPanel>()?.Open();
}
