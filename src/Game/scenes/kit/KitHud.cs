using System.Globalization;
using Engine;
using Engine.UI;
using Vantor.Utilities;

namespace Tumblegrit.Scenes;

/// <summary>Shows the player's money on the yard's interface, redrawn when it changes.</summary>
public sealed class KitHud : Behaviour
{
    public TextLabel? money;
    private float _shown = float.NaN;

    protected override void Update()
    {
        if (money is null || CommonLazyFacade._db is not { } db || db.Money.Value == _shown) return;
        _shown = db.Money.Value;
        money.Text = "Coins " + _shown.ToString("0", CultureInfo.InvariantCulture);
    }
}
