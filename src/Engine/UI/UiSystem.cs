using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// The UI of a world: it lays out the canvases, ray-casts the UI, turns the primary pointer into
/// pointer events on elements (down, up, click, move, enter, leave, drag, wheel), feeds the focused
/// text field with keys, and keeps presses on hit-testable UI away from the 3D objects under it.
/// </summary>
public sealed class UiSystem : EngineSystem, IPointerBlocker
{
    private const int StillHoverFrames = 6;

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<UiDrawItem> items = new();
    private readonly List<UiHit> hits = new();
    private readonly List<SceneObject> hoverChain = new();
    private readonly List<SceneObject> newChain = new();
    private readonly PointerEvent pointer = new();
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private bool dragging;
    private Vector2 hoverPosition = new(float.NaN);
    private int stillFrames;

    public UiSystem(World world) => this.world = world;

    /// <summary>The UI system of a world, added if the world was built without it.</summary>
    public static UiSystem For(World world) => world.GetSystem<UiSystem>() ?? world.AddSystem(new UiSystem(world));

    public static UiSystem Current => For(World.Current);

    /// <summary>The player's UI scale, multiplied into every canvas's scale factor.</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>How far (screen pixels) a press must move before it becomes a drag and stops being a click.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The canvases in drawing order (ascending sort order, then the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    public InputField? FocusedField { get; private set; }

    /// <summary>The object the current press went down on, while the primary button is held.</summary>
    public SceneObject? PressedObject => pressTarget;

    /// <summary>The topmost UI object under the pointer as of this frame's input, or null.</summary>
    public SceneObject? HoveredObject => hoverChain.Count > 0 ? hoverChain[0] : null;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    public void RefreshLayouts()
    {
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++) canvases[i].RefreshLayout();
    }

    /// <summary>
    /// Every hit-testable UI graphic under a screen point, topmost first: higher canvases first, and
    /// within a canvas the later-drawn first. Inactive objects, disabled graphics, graphics whose
    /// hit-test flag is off and points outside a clip rect are skipped. Returns the number of hits.
    /// </summary>
    public int RaycastAll(Vector2 screen, List<UiHit> results)
    {
        results.Clear();
        SortCanvases();
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            items.Clear();
            UiTree.Collect(canvases[c], items);
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                var g = item.Graphic;
                if (!item.Hittable || !g.RaycastTarget || !item.Clip.Contains(screen)) continue;
                if (!g.RectTransform.ScreenToLocal(item.Canvas, screen, out var local) || !g.HitsLocalPoint(local)) continue;
                results.Add(new UiHit(g.SceneObject, g, item.Canvas, screen, i));
            }
        }
        items.Clear();
        return results.Count;
    }

    public bool BlocksPointer(Vector2 screenPosition) => RaycastAll(screenPosition, hits) > 0;

    /// <summary>Gives the keyboard to a text field (or to none); the one that had it ends its edit.</summary>
    public void Focus(InputField? field)
    {
        if (FocusedField == field) return;
        var previous = FocusedField;
        FocusedField = field;
        if (previous != null) Guard(previous, static f => f.OnFocusChanged(false));
        if (field != null) Guard(field, static f => f.OnFocusChanged(true));
    }

    public override void AfterInput()
    {
        RefreshLayouts();
        ProcessPointer(world.Input);
        if (FocusedField != null && !FocusedField.IsActiveAndEnabled) Focus(null);
        if (FocusedField == null) return;
        try
        {
            FocusedField.HandleKeys(world.Input, world.Time.UnscaledTime);
        }
        catch (Exception e)
        {
            world.ReportException(e, $"the text field '{FocusedField?.Name}'");
        }
        // A focused field takes the keys: what is typed into it is no game's hotkey.
        world.Input.TakeKeys();
    }

    public override void SceneUnloaded()
    {
        hoverChain.Clear();
        hoverPosition = new Vector2(float.NaN);
        pressTarget = clickTarget = dragTarget = null;
        dragging = false;
        FocusedField = null;
    }

    private void ProcessPointer(InputState input)
    {
        var position = input.PointerPosition;
        pointer.Position = position;
        pointer.Delta = input.PointerDelta;
        pointer.Wheel = input.WheelDelta;
        // Hit-testing walks the whole interface: a pointer that lies still is tested again only a
        // few times a second, for what slid under it or went away.
        var stirred = position != hoverPosition || input.WentDown() || input.WentUp() || input.WheelDelta != 0f ||
                      (hoverChain.Count > 0 && !hoverChain[0].ActiveInHierarchy);
        if (stirred || ++stillFrames >= StillHoverFrames)
        {
            stillFrames = 0;
            hoverPosition = position;
            RaycastAll(position, hits);
            BuildChain(hits.Count > 0 ? hits[0].Object : null, newChain);
            UpdateHover();
        }
        pointer.HoveredObject = hoverChain.Count > 0 ? hoverChain[0] : null;

        if (input.PointerDelta != Vector2.Zero)
        {
            for (var i = 0; i < hoverChain.Count; i++) Send<IPointerMoveListener>(hoverChain[i], static (l, e) => l.OnPointerMove(e));
        }
        if (input.WentDown()) PressDown(position);
        if (pressTarget != null || dragTarget != null || clickTarget != null)
        {
            if (input.IsHeld()) Hold(position);
            else if (input.WentUp()) Release();
        }
        if (input.WheelDelta != 0f)
        {
            var wheelTarget = FirstWith<IScrollListener>(hoverChain);
            if (wheelTarget != null) Send<IScrollListener>(wheelTarget, static (l, e) => l.OnScroll(e));
        }
    }

    private void PressDown(Vector2 position)
    {
        pointer.PressPosition = position;
        pressTarget = FirstWith<IPointerDownListener>(hoverChain);
        clickTarget = FirstWith<IPointerClickListener>(hoverChain);
        dragTarget = FirstWith<IDragListener>(hoverChain);
        dragging = false;
        pointer.IsDragging = false;
        pointer.PressedObject = hoverChain.Count > 0 ? hoverChain[0] : null;
        if (FocusedField != null && !hoverChain.Contains(FocusedField.SceneObject)) Focus(null);
        if (pressTarget != null) Send<IPointerDownListener>(pressTarget, static (l, e) => l.OnPointerDown(e));
    }

    private void Hold(Vector2 position)
    {
        if (dragTarget == null) return;
        if (!dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
        {
            dragging = true;
            pointer.IsDragging = true;
            clickTarget = null;
            Send<IDragListener>(dragTarget, static (l, e) => l.OnDragStart(e));
        }
        else if (dragging && pointer.Delta != Vector2.Zero)
        {
            Send<IDragListener>(dragTarget, static (l, e) => l.OnDrag(e));
        }
    }

    private void Release()
    {
        var up = pressTarget;
        var click = clickTarget;
        var drag = dragging ? dragTarget : null;
        pressTarget = clickTarget = dragTarget = null;
        dragging = false;
        if (up != null) Send<IPointerUpListener>(up, static (l, e) => l.OnPointerUp(e));
        if (click != null && FirstWith<IPointerClickListener>(hoverChain) == click)
        {
            Send<IPointerClickListener>(click, static (l, e) => l.OnPointerClick(e));
        }
        if (drag != null) Send<IDragListener>(drag, static (l, e) => l.OnDragEnd(e));
        pointer.IsDragging = false;
        pointer.PressedObject = null;
    }

    private void UpdateHover()
    {
        for (var i = 0; i < hoverChain.Count; i++)
        {
            var old = hoverChain[i];
            if (!newChain.Contains(old) && old.Exists) Send<IPointerLeaveListener>(old, static (l, e) => l.OnPointerLeave(e));
        }
        for (var i = newChain.Count - 1; i >= 0; i--)
        {
            if (!hoverChain.Contains(newChain[i])) Send<IPointerEnterListener>(newChain[i], static (l, e) => l.OnPointerEnter(e));
        }
        hoverChain.Clear();
        hoverChain.AddRange(newChain);
    }

    /// <summary>The hit object and its ancestors up to its canvas, nearest first.</summary>
    private static void BuildChain(SceneObject? top, List<SceneObject> chain)
    {
        chain.Clear();
        for (var t = top?.Transform; t != null; t = t.Parent)
        {
            chain.Add(t.SceneObject);
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
    }

    private static SceneObject? FirstWith<T>(List<SceneObject> chain) where T : class
    {
        for (var i = 0; i < chain.Count; i++)
        {
            var components = chain[i].Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is T && IsLive(components[j])) return chain[i];
            }
        }
        return null;
    }

    private static bool IsLive(Component c) => c.Exists && (c is not Behaviour b || b.IsActiveAndEnabled);

    private void Send<T>(SceneObject obj, Action<T, PointerEvent> call) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T listener || !IsLive(components[i])) continue;
            try
            {
                call(listener, pointer);
            }
            catch (Exception e)
            {
                world.ReportException(e, $"a UI pointer event on '{obj.Name}'");
            }
        }
    }

    private void Guard(InputField field, Action<InputField> call)
    {
        try
        {
            call(field);
        }
        catch (Exception e)
        {
            world.ReportException(e, $"the text field '{field.Name}'");
        }
    }

    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
