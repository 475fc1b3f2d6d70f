using System.Globalization;
using Engine;
using Vantor.Common;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>The money balance, as whole money with a "$" after it; counts show the bare digits.</summary>
public class MoneyLabel : TrackableValueUI<float>
{
    [SerializeField] internal bool _useDollarPostfix = true;

    public override TrackableValue<float> FindTrackable() =>
        (CommonLazyFacade._db ?? throw new InvalidOperationException($"The money label on '{Name}' found no progress database.")).Money;

    protected override string ValueToText(float value)
    {
        var digits = VMath.Round(value).ToString(CultureInfo.InvariantCulture);
        return _useDollarPostfix ? digits + "$" : digits;
    }
}
