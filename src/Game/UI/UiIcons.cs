/*
 * Builds fourteen icon ids and the geometry behind thirteen of them. Register hands each id and
 * its shapes to an IconLibrary; the gear, star and trophy cup get their points from private
 * helpers, which compute them afresh on each call. Coordinates lie in a unit square with y
 * pointing up, and arcs are given in turns, clockwise from the top. Nothing here changes after
 * start-up, and other code refers to an icon only by its id.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.UI;
using S = Turnkeep.Engine.UI.IconShape;

namespace Turnkeep.Game.UI;

/// <summary>
/// The game's vector icons: their ids (for <see cref="Sprite.FromIcon"/>) and the shapes they are
/// drawn from. Most take the image colour; the coin and the trophy keep their own gold, multiplied by it.
/// </summary>
public static class UiIcons
{
    public const string Coin = "coin";
    public const string Gear = "gear";
    public const string Trophy = "trophy";
    public const string Lock = "lock";
    public const string Close = "close";
    public const string Check = "check";
    public const string Play = "play";
    public const string Star = "star";
    public const string Heart = "heart";
    public const string ArrowUp = "arrow-up";
    /// <summary>
    /// Reuses the engine's own id, so the arrow the engine draws answers to it and Register has no
    /// entry for it.
    /// </summary>
    public const string ChevronDown = IconLibrary.ChevronDown;
    public const string Home = "home";
    public const string Restart = "restart";
    public const string Pause = "pause";

    /// <summary>
    /// Kept by hand: a new id has to be added here as well as in Register, since neither is derived
    /// from the other.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
        [Coin, Gear, Trophy, Lock, Close, Check, Play, Star, Heart, ArrowUp, ChevronDown, Home, Restart, Pause];

    /// <summary>Registers every icon but the drop-down arrow, which the engine has.</summary>
    public static void Register(IconLibrary icons)
    {
        // Shapes are listed back to front. The 0.36 disc has to follow the 0.46 one, or it would
        // be covered; this way a darker rim 0.1 wide stays visible.
        icons.Register(Coin,
            S.Circle(0.5f, 0.5f, 0.46f, Color.Hex("#E39A1E")),
            S.Circle(0.5f, 0.5f, 0.36f, Color.Hex("#FFC93C")),
            S.Ring(0.5f, 0.5f, 0.36f, 0.04f, 0f, 1f, Color.Hex("#F7B021")),
            S.Rect(0.44f, 0.3f, 0.56f, 0.7f, Color.Hex("#F09A12")));
        // The handles are half rings, 0.5 to 1 being the left side and 0 to 0.5 the right. The
        // stem reaches up to 0.42, past the bowl's lowest point at 0.38, so no gap shows.
        icons.Register(Trophy,
            S.Polygon(Color.Hex("#FFC93C"), CupOutline()),
            S.Ring(0.22f, 0.68f, 0.13f, 0.05f, 0.5f, 1f, Color.Hex("#F0A820")),
            S.Ring(0.78f, 0.68f, 0.13f, 0.05f, 0f, 0.5f, Color.Hex("#F0A820")),
            S.Rect(0.45f, 0.2f, 0.55f, 0.42f, Color.Hex("#F0A820")),
            S.Rect(0.28f, 0.08f, 0.72f, 0.2f, Color.Hex("#B9741A")));
        icons.Register(Gear, GearShapes());
        // The arc runs from 0.75 to 1.25, past a full turn, to go from left over the top to right.
        // The legs end at 0.45, inside the body whose top is 0.5.
        icons.Register(Lock,
            S.Ring(0.5f, 0.56f, 0.22f, 0.08f, 0.75f, 1.25f),
            S.Line(new Vector2(0.32f, 0.56f), new Vector2(0.32f, 0.45f), 0.08f),
            S.Line(new Vector2(0.68f, 0.56f), new Vector2(0.68f, 0.45f), 0.08f),
            S.Rect(0.2f, 0.08f, 0.8f, 0.5f));
        icons.Register(Close,
            S.Line(new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), 0.15f),
            S.Line(new Vector2(0.2f, 0.8f), new Vector2(0.8f, 0.2f), 0.15f));
        icons.Register(Check,
            S.Line(new Vector2(0.14f, 0.5f), new Vector2(0.4f, 0.24f), 0.15f),
            S.Line(new Vector2(0.35f, 0.24f), new Vector2(0.86f, 0.76f), 0.15f));
        icons.Register(Play, S.Polygon(null, new Vector2(0.28f, 0.12f), new Vector2(0.28f, 0.88f), new Vector2(0.88f, 0.5f)));
        icons.Register(Star, S.Polygon(null, StarOutline()));
        // The polygon's side corners and its notch lie just under 0.2 from the circle centres, so
        // they stay hidden inside the lobes.
        icons.Register(Heart,
            S.Circle(0.32f, 0.62f, 0.2f),
            S.Circle(0.68f, 0.62f, 0.2f),
            S.Polygon(null, new Vector2(0.135f, 0.56f), new Vector2(0.5f, 0.12f), new Vector2(0.865f, 0.56f), new Vector2(0.5f, 0.7f)));
        icons.Register(ArrowUp,
            S.Polygon(null, new Vector2(0.14f, 0.5f), new Vector2(0.5f, 0.9f), new Vector2(0.86f, 0.5f)),
            S.Rect(0.38f, 0.1f, 0.62f, 0.52f));
        icons.Register(Home,
            S.Polygon(null, new Vector2(0.08f, 0.5f), new Vector2(0.5f, 0.9f), new Vector2(0.92f, 0.5f)),
            S.Rect(0.2f, 0.1f, 0.8f, 0.52f));
        // The ring leaves 0.18 of a turn open at the top for the arrowhead, which points right and
        // so reads as clockwise. TowerTurnButtons mirrors this icon for its left button.
        icons.Register(Restart,
            S.Ring(0.5f, 0.5f, 0.38f, 0.13f, 0.1f, 0.92f),
            S.Polygon(null, new Vector2(0.42f, 0.98f), new Vector2(0.7f, 0.8f), new Vector2(0.42f, 0.6f)));
        icons.Register(Pause,
            S.Rect(0.22f, 0.14f, 0.42f, 0.86f),
            S.Rect(0.58f, 0.14f, 0.78f, 0.86f));
    }

    private static IconShape[] GearShapes()
    {
        var shapes = new IconShape[9];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            // Each tooth starts at 0.26 from the centre, inside the ring's 0.34 radius, so it
            // joins the ring, and ends at 0.46. Tooth 0 points straight up, from y 0.76 to 0.96.
            shapes[i] = S.Line(new Vector2(0.5f) + d * 0.26f, new Vector2(0.5f) + d * 0.46f, 0.16f);
        }
        shapes[8] = S.Ring(0.5f, 0.5f, 0.34f, 0.17f, 0f, 1f);
        return shapes;
    }

    /// <summary>A five-pointed star around (0.5, 0.47).</summary>
    private static Vector2[] StarOutline()
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            // Even points are tips and odd ones the inner corners, 36 degrees apart: point 0 is
            // the top tip at (0.5, 0.95).
            var r = i % 2 == 0 ? 0.48f : 0.2f;
            points[i] = new Vector2(0.5f + MathF.Sin(a) * r, 0.47f + MathF.Cos(a) * r);
        }
        return points;
    }

    /// <summary>The cup of the trophy: a flat rim over a round bowl.</summary>
    private static Vector2[] CupOutline()
    {
        const int n = 24;
        // The arc has n + 1 points because both ends count, and the two rim corners make n + 3.
        var points = new Vector2[n + 3];
        points[0] = new Vector2(0.2f, 0.88f);
        for (var i = 0; i <= n; i++)
        {
            // The angle falls from 270 to 90 degrees, so the bowl runs from (0.2, 0.68) through
            // (0.5, 0.38) to (0.8, 0.68). That order continues from the left rim corner to the
            // right one, keeping the outline from crossing itself.
            var a = MathF.PI * 1.5f - i * MathF.PI / n;
            points[i + 1] = new Vector2(0.5f + MathF.Sin(a) * 0.3f, 0.68f + MathF.Cos(a) * 0.3f);
        }
        points[n + 2] = new Vector2(0.8f, 0.88f);
        return points;
    }
}
