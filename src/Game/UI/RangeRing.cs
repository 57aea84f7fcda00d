using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.DragSystem;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The ring on the ground that shows how far a soldier reaches: the selected soldier's while its
/// upgrade panel is open, the hovered kind's from the slot being bought into, and the dragged
/// soldier's from the slot it would drop on. It follows its soldier or slot every frame, so it turns
/// with the tower. A bright ring on the deck marks the selected soldier's deck, and while a soldier is
/// held, the deck it will drop on.
/// </summary>
/// <remarks>
/// A soldier takes an enemy as target within its attack range measured from where it stands, up on
/// the tower; enemies walk on the ground, so the ring on the ground has the radius at which that
/// distance is reached at ground height.
/// </remarks>
public class RangeRing : Behaviour
{
    /// <summary>The ring lies this far above the ground, so it is never hidden in it.</summary>
    public const float Lift = 0.06f;

    public SoldierUnitsPanel? unitsPanel;
    public UnitUpgradePanel? upgradePanel;
    public Transform? ring;
    public float groundHeight;
    /// <summary>The ring laid on a deck, in <see cref="deckMaterial"/>.</summary>
    public Transform? deckMarker;
    public Material? deckMaterial;
    public Color selectedColor = new(0.85f, 0.98f, 1f, 0.95f);
    public Color dropColor = new(1f, 0.83f, 0.25f, 0.95f);

    private Dragable? dragged;
    private Action<Dragable?>? onDragable;

    /// <summary>The range shown (the attack range of the soldier it stands for), 0 while hidden.</summary>
    public float Range { get; private set; }

    /// <summary>Where the soldier it stands for stands, while shown.</summary>
    public Vector3 Centre { get; private set; }

    public bool Shown => Range > 0f;

    protected override void OnCreated()
    {
        onDragable = d => dragged = d;
        ActionManager.SetActiveDragable += onDragable;
        Hide();
    }

    protected override void OnDestroyed()
    {
        ActionManager.SetActiveDragable -= onDragable;
    }

    protected override void OnFrame()
    {
        if (dragged != null && dragged.Exists && dragged.controller != null)
        {
            var slot = dragged.TargetSlot;
            if (slot != null) Show(SoldierController.StandPoint(slot), dragged.controller.Settings.attackRange);
            else Hide();
            MarkDeck(slot, dropColor);
            return;
        }
        if (upgradePanel is { Active: true, activeChoisedUnit: { } soldier } && soldier.Exists)
        {
            Show(soldier.Transform.Position, soldier.Settings.attackRange);
            MarkDeck(soldier.ActiveSlot, selectedColor);
            return;
        }
        // The deck the purchase panel is open for is marked too (a click or Tab chose it).
        var buyingInto = unitsPanel is { Active: true, ActiveSlot: { } chosen } ? chosen : null;
        MarkDeck(buyingInto, selectedColor);
        if (buyingInto != null && unitsPanel!.HoveredSettings is { } settings)
        {
            Show(SoldierController.StandPoint(buyingInto), settings.attackRange);
            return;
        }
        Hide();
    }

    /// <summary>The deck the marker lies on, or none.</summary>
    public SoldierSlot? MarkedDeck { get; private set; }

    private void MarkDeck(SoldierSlot? slot, Color color)
    {
        MarkedDeck = slot;
        if (deckMarker == null) return;
        var show = slot != null;
        if (deckMarker.SceneObject.ActiveSelf != show) deckMarker.SceneObject.SetActive(show);
        if (slot == null) return;
        deckMarker.SetPositionAndRotation(slot.Transform.Position + Vector3.UnitY * DeckLift, slot.Transform.Rotation);
        if (deckMaterial != null && deckMaterial.Color != color) deckMaterial.Color = color;
    }

    /// <summary>The deck marker lies this far above the deck's planks.</summary>
    public const float DeckLift = 0.04f;

    /// <summary>The ring's radius on the ground for a soldier standing at a height above it with a range; 0 when it reaches no ground.</summary>
    public static float GroundRadius(float range, float height)
    {
        var squared = range * range - height * height;
        return squared > 0f ? MathF.Sqrt(squared) : 0f;
    }

    private void Show(Vector3 centre, float range)
    {
        Range = range;
        Centre = centre;
        if (ring == null) return;
        var radius = GroundRadius(range, centre.Y - groundHeight);
        if (radius <= 0f)
        {
            ring.SceneObject.SetActive(false);
            return;
        }
        ring.Position = new Vector3(centre.X, groundHeight + Lift, centre.Z);
        ring.LocalScale = new Vector3(radius, 1f, radius);
        if (!ring.SceneObject.ActiveSelf) ring.SceneObject.SetActive(true);
    }

    private void Hide()
    {
        Range = 0f;
        if (ring != null && ring.SceneObject.ActiveSelf) ring.SceneObject.SetActive(false);
    }

    /// <summary>A flat band of the unit circle on y = 0 between two radii (0 inside makes a disc), seen from above and below.</summary>
    public static Mesh BuildBand(int segments, float inner, float outer)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var p0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var p1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitY, -Vector3.UnitY])
            {
                var v = builder.Vertex(p0 * inner, normal);
                builder.Vertex(p0 * outer, normal);
                builder.Vertex(p1 * outer, normal);
                builder.Vertex(p1 * inner, normal);
                if (normal.Y > 0f)
                {
                    builder.Triangle(v, v + 1, v + 2);
                    builder.Triangle(v, v + 2, v + 3);
                }
                else
                {
                    builder.Triangle(v, v + 2, v + 1);
                    builder.Triangle(v, v + 3, v + 2);
                }
            }
        }
        return builder.ToMesh("Range Band");
    }
}
