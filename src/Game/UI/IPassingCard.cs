namespace Turnkeep.Game.UI;

/// <summary>
/// A card that comes and goes over the field (a hint, an introduction, a wave's report): the wave view
/// does not frame the fight around it, so the field keeps still while it shows.
/// </summary>
public interface IPassingCard
{
}
