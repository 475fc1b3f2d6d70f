using System.Globalization;
using Engine;
using Engine.UI;
using Vantor.Databases;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>
/// A button for something that costs money: interactive exactly while the player's balance covers
/// <see cref="Cost"/>, with its associated labels dimmed alongside. Spending is for the listener behind
/// <see cref="VButton.Clicked"/>.
/// </summary>
public sealed class PurchaseButton : VButton
{
    public TextLabel? priceLabel;
    public TextLabel[] otherActivityAssociatedLabels = [];
    [SerializeField] internal float _cost;
    private Action<float>? _apply;
    private GameProgressionDatabase? _db;

    /// <summary>Writing shows the cost, rounded to a whole number (halves to even), followed by "$".</summary>
    public float Cost
    {
        get => _cost;
        set
        {
            if (priceLabel is not null)
                priceLabel.Text = MathF.Round(value, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "$";
            _cost = value;
        }
    }

    protected override void OnEnable()
    {
        _db = CommonLazyFacade._db;
        if (_db is null) return;
        _apply ??= Apply;
        _db.Money.Changed += _apply;
        Apply(_db.Money.Value);
    }

    // The database found when enabled: looking it up again here could create one while the scene is torn down.
    protected override void OnDisable()
    {
        if (_db is not null && _apply is not null) _db.Money.Changed -= _apply;
        _db = null;
    }

    private void Apply(float money)
    {
        bool affordable = money >= _cost;
        IsInteractive = affordable;
        float alpha = affordable ? 1f : _disabledAlpha;
        foreach (var label in otherActivityAssociatedLabels)
            if (label is not null) label.Alpha = alpha;
    }
}
