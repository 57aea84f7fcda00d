using System.Numerics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Cameras;

/// <summary>
/// The view of a wave: the tower and every lane the wave comes down, from the mouth of its gate to the
/// tower, framed as close as they fit between the interface's top and bottom bands. One lane fills the
/// screen; four keep all four in view.
/// </summary>
public sealed class WaveView
{
    /// <summary>Half the width of the strip of a lane that walkers use, with room for their size.</summary>
    public const float LaneHalfWidth = 3.5f;

    /// <summary>How high above the lane a walker's head and health bar reach.</summary>
    public const float WalkerHeight = 3f;

    /// <summary>Half the size of the box that holds the tower with its decks, and its height.</summary>
    public const float TowerHalfSize = 5f;
    public const float TowerHeight = 7.5f;

    /// <summary>Screen pixels kept free between the framed lanes and the interface or the screen edge.</summary>
    public const float MarginPixels = 16f;

    private const int LaneCount = 4;

    // Walking the interface for its bands costs more than the rest of the frame's logic; the bands
    // move only when a read-out slides in or out, which the camera's easing hides, so they are
    // measured again a few times a second, or at once for new lanes or a new screen size.
    private const int BandFrames = 6;
    private readonly bool[] lanes = new bool[LaneCount];
    private readonly Vector3[] points = new Vector3[8 + LaneCount * 8];
    private readonly HudBands bands = new();
    private Question asked;
    private int bandsFrame;
    private (int Width, int Height) bandsScreen;
    private bool answered;
    private bool answerFound;
    private Vector3 answerOffset;
    private Quaternion answerAngle;

    public bool HasLanes
    {
        get
        {
            foreach (var used in lanes)
            {
                if (used) return true;
            }
            return false;
        }
    }

    public void Clear()
    {
        Array.Clear(lanes);
        answered = false;
    }

    public void AddLane(LaneDirection direction)
    {
        var index = (int)direction;
        if (index < 0 || index >= LaneCount) return;
        lanes[index] = true;
        answered = false;
    }

    /// <summary>
    /// Where the camera should stand, relative to the point the rig turns around (the tower), and at
    /// which of the offered angles, to frame this wave with the given field of view: of the angles,
    /// the one that brings the camera closest to the tower, where the fight ends. False when there is
    /// nothing to frame.
    /// </summary>
    public bool TryFrame(World world, LevelController? level, ReadOnlySpan<Quaternion> angles, float fieldOfView, out Vector3 offset, out Quaternion angle)
    {
        offset = default;
        angle = Quaternion.Identity;
        if (level == null || !level.Exists) return false;
        var count = AddTower(0);
        for (var i = 0; i < LaneCount; i++)
        {
            if (!lanes[i]) continue;
            var spawn = level.GetLane((LaneDirection)i)?.EnemySpawnPoint;
            if (spawn == null) continue;
            count = AddLaneStrip(count, spawn.Position);
        }
        if (count == 8) return false;
        MeasureBands(world);
        var area = bands.FreeViewport(world, MarginPixels);
        var aspect = world.Screen.Height > 0 ? (float)world.Screen.Width / world.Screen.Height : 16f / 9f;
        // The frame is asked for every physics step, but changes only with the screen, the bands or the lanes.
        var question = new Question(level, area, aspect, fieldOfView, angles.Length);
        if (answered && question == asked)
        {
            offset = answerOffset;
            angle = answerAngle;
            return answerFound;
        }
        var best = float.MaxValue;
        foreach (var candidate in angles)
        {
            if (!WaveFraming.TrySolve(points.AsSpan(0, count), candidate, fieldOfView, aspect, area, out var position)) continue;
            var distance = position.Length();
            if (distance >= best) continue;
            best = distance;
            offset = position;
            angle = candidate;
        }
        asked = question;
        answered = true;
        answerFound = best < float.MaxValue;
        answerOffset = offset;
        answerAngle = angle;
        return answerFound;
    }

    private void MeasureBands(World world)
    {
        var frame = world.Time.FrameCount;
        var screen = (world.Screen.Width, world.Screen.Height);
        if (answered && screen == bandsScreen && frame >= bandsFrame && frame - bandsFrame < BandFrames) return;
        bands.Measure(world);
        bandsFrame = frame;
        bandsScreen = screen;
    }

    private readonly record struct Question(LevelController Level, Vector4 Area, float Aspect, float FieldOfView, int Angles);

    private int AddTower(int at)
    {
        for (var corner = 0; corner < 4; corner++)
        {
            var x = (corner & 1) == 0 ? -TowerHalfSize : TowerHalfSize;
            var z = (corner & 2) == 0 ? -TowerHalfSize : TowerHalfSize;
            points[at++] = new Vector3(x, 0f, z);
            points[at++] = new Vector3(x, TowerHeight, z);
        }
        return at;
    }

    /// <summary>The strip of a lane from its gate to the tower's foot: perspective keeps straight edges straight, so its corners suffice.</summary>
    private int AddLaneStrip(int at, Vector3 gate)
    {
        var flat = new Vector3(gate.X, 0f, gate.Z);
        var length = flat.Length();
        if (length < 1e-3f) return at;
        var outward = flat / length;
        var across = new Vector3(-outward.Z, 0f, outward.X) * LaneHalfWidth;
        var foot = outward * TowerModel.FootprintRadius;
        at = AddCrossing(at, flat, across);
        return AddCrossing(at, foot, across);
    }

    private int AddCrossing(int at, Vector3 middle, Vector3 across)
    {
        var head = Vector3.UnitY * WalkerHeight;
        points[at++] = middle + across;
        points[at++] = middle - across;
        points[at++] = middle + across + head;
        points[at++] = middle - across + head;
        return at;
    }
}
