namespace Turnkeep.Engine.Physics;

/// <summary>A behaviour that hears when a collider of its object starts or stops touching a trigger (or, on a trigger, another collider).</summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider other);
    void OnTriggerExited(Collider other);
}
