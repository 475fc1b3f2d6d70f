namespace Vantor.UI;

/// <summary>What pops when a value label changes.</summary>
public enum PunchMode
{
    Icon = 0,
    Label = 1,
    Both = 2,
    None = 3,
}
