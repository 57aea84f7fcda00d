using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Enemies;

/// <summary>
/// A short bright flash of an enemy's whole model when a hit lands: every part wears one shared glowing
/// material for a moment, then its own again. The parts are found once, the first time it flashes.
/// </summary>
public class HitFlash : Behaviour
{
    public const float FlashTime = 0.08f;
    public static readonly Material Flash = new(new Color(1f, 0.96f, 0.9f), new Color(0.85f, 0.8f, 0.7f)) { Name = "Hit Flash" };

    private readonly List<MeshRenderer> parts = new();
    private Material[] own = Array.Empty<Material>();
    private float left;
    private bool found;

    public bool Flashing => left > 0f;

    public void Play()
    {
        if (!found) Find();
        if (left <= 0f)
        {
            for (var i = 0; i < parts.Count; i++)
            {
                own[i] = parts[i].Material;
                parts[i].Material = Flash;
            }
        }
        left = FlashTime;
    }

    /// <summary>Ends a flash at once (the enemy died or went back to its pool).</summary>
    public void Stop()
    {
        if (left <= 0f) return;
        left = 0f;
        Restore();
    }

    protected override void OnFrame()
    {
        if (left <= 0f) return;
        left -= GameTime.DeltaTime;
        if (left <= 0f) Restore();
    }

    private void Restore()
    {
        for (var i = 0; i < parts.Count; i++) parts[i].Material = own[i];
    }

    protected override void OnDisabled() => Stop();

    private void Find()
    {
        found = true;
        SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        // Blob shadows and other see-through parts keep their look.
        parts.RemoveAll(p => p.Material.IsTransparent);
        own = new Material[parts.Count];
    }
}
