namespace Turnkeep.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}

/// <summary>The faces of the UI font.</summary>
public enum FontWeight
{
    Medium,
    Bold,
}
