namespace Turnkeep.Engine.UI;

/// <summary>A component that places the children of its element (a list, a grid) during layout.</summary>
public interface ILayoutGroup
{
    void Arrange();
}
