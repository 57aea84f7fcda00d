/*
 * Choice between two directions; an unset field reads as Vertical.
 */
namespace Turnkeep.Engine.UI;

public enum LayoutAxis
{
    Vertical,
    Horizontal,
}
