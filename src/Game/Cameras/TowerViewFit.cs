using System.Numerics;
using System.Runtime.InteropServices;
using Turnkeep.Game.Content.Hud;
using Turnkeep.Game.Towers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Cameras;

/// <summary>
/// The between-waves view for the screen and interface size at hand: the designed tower view or, where
/// a deck would sit under the front lane's wave circle (held under the top row) or the bottom row of
/// buttons, the same angle placed as close as it can stand with every deck between the two.
/// A large interface on a low window thus never hides a deck the player wants to buy into; where the
/// designed view already leaves them all free it stays as it is.
/// </summary>
public sealed class TowerViewFit
{
    /// <summary>Screen pixels kept between a deck's edge and the circle or the buttons.</summary>
    public const float MarginPixels = 8f;

    private const int Turns = 4;
    private static readonly Vector3 AcrossX = new(WaveCircle.DeckReach, 0f, 0f);
    private static readonly Vector3 AcrossZ = new(0f, 0f, WaveCircle.DeckReach);

    private readonly List<Vector3> decks = new();
    private Question asked;
    private bool answered;
    private Vector3 answer;

    /// <summary>
    /// Where the camera stands for the view (relative to the point the rig turns around), with the given
    /// field of view, looking at <paramref name="centre"/>, on a screen of that size with the interface drawn at <paramref name="uiScale"/> pixels per canvas unit.
    /// <paramref name="frontCircle"/> is the front lane's wave circle, when there is one: held at its highest, under the top row.
    /// </summary>
    public Vector3 Offset(in CameraAxis view, Vector3 centre, Tower? tower, WaveCircle? frontCircle, int width, int height, float uiScale, float fieldOfView)
    {
        var topReach = GameCanvas.TopRowReach + (frontCircle != null ? GameCanvas.CircleReachUp + frontCircle.ReachBelow : 0f);
        if (tower == null || width <= 0 || height <= 0 || uiScale <= 0f) return view.position;
        var question = new Question(tower, centre, view.position, view.rotation, width, height, uiScale, fieldOfView, topReach);
        if (answered && question == asked) return answer;
        CollectDecks(tower);
        var top = 1f - (topReach * uiScale + MarginPixels) / height;
        var bottom = (GameCanvas.BottomRowReach * uiScale + MarginPixels) / height;
        answer = view.position;
        if (decks.Count > 0 && top > bottom && !Fits(centre + view.position, view.rotation, fieldOfView, 2f * top - 1f, 2f * bottom - 1f)
            && WaveFraming.TrySolve(CollectionsMarshal.AsSpan(decks), view.rotation, fieldOfView, (float)width / height, new Vector4(0f, bottom, 1f, top), out var position))
        {
            // Never closer than designed: the view should still show the mouths of the lanes around the tower.
            var forward = Vector3.Transform(Vector3.UnitZ, view.rotation);
            var ahead = Vector3.Dot(forward, position - centre - view.position);
            answer = position - centre - forward * MathF.Max(ahead, 0f);
        }
        asked = question;
        answered = true;
        return answer;
    }

    /// <summary>
    /// The edges of every deck at each quarter turn of the tower: the player turns it between waves, and
    /// the view should not change with it.
    /// </summary>
    private void CollectDecks(Tower tower)
    {
        decks.Clear();
        foreach (var slot in tower.soldierSlots)
        {
            if (slot == null || !slot.SceneObject.ActiveInHierarchy) continue;
            var axis = tower.Transform.Position;
            var p = slot.Transform.Position - axis;
            for (var turn = 0; turn < Turns; turn++)
            {
                decks.Add(axis + p + AcrossX);
                decks.Add(axis + p - AcrossX);
                decks.Add(axis + p + AcrossZ);
                decks.Add(axis + p - AcrossZ);
                p = new Vector3(-p.Z, p.Y, p.X);
            }
        }
    }

    /// <summary>Whether from the camera every deck edge projects between the two heights (-1 to 1, up).</summary>
    private bool Fits(Vector3 eye, Quaternion rotation, float fieldOfView, float top, float bottom)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var ky = MathF.Tan(Math.Clamp(fieldOfView, 1f, 170f) * 0.5f * MathF.PI / 180f);
        foreach (var deck in decks)
        {
            var relative = deck - eye;
            var depth = Vector3.Dot(forward, relative);
            if (depth <= 0f) return false;
            var y = Vector3.Dot(up, relative) / (depth * ky);
            if (y > top || y < bottom) return false;
        }
        return true;
    }

    private readonly record struct Question(Tower Tower, Vector3 Centre, Vector3 Position, Quaternion Rotation, int Width, int Height, float UiScale, float FieldOfView, float TopReach);
}
