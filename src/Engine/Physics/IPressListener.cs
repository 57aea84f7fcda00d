namespace Turnkeep.Engine.Physics;

/// <summary>A behaviour that hears the primary pointer going down on its object's collider, and going up again anywhere.</summary>
public interface IPressListener
{
    void OnPressed();
    void OnReleased();
}
