namespace Engine;

/// <summary>
/// A data record with rules that span fields (a hole that releases more balls than its table holds,
/// say); checked after its fields have kept their own rules.
/// </summary>
public interface IValidatedData
{
    /// <summary>The problems found, each with the name of the field it concerns (its JSON name), or none.</summary>
    IEnumerable<(string Field, string Problem)> Validate();
}
