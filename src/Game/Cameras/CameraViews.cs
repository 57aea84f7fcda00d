using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Cameras;

/// <summary>
/// The designed views of the camera rig and the pan limits, for the field the levels build: the tower
/// at the origin, lanes running out along ±X and ±Z to gates about 56 units away. Both views look
/// along +Z (the front lane runs up the screen), so a drag moves the field under the finger.
/// </summary>
public static class CameraViews
{
    /// <summary>Close and steep: all twelve slot decks, the far ones over the roof, and the mouths of the lanes; the tower a
    /// little above the middle, so that the near lane's wave circle at the bottom edge leaves the near deck free.</summary>
    public static readonly CameraAxis Tower = Looking(CameraAxisType.Tower, new Vector3(0f, 3f, 0.2f), pitch: 76f, distance: 21f);

    /// <summary>Wide: the tower small in the middle and a long stretch of every lane, the front one furthest; steep enough
    /// that the soldiers on the far deck show over the keep while they fight the front lane.</summary>
    public static readonly CameraAxis Standart = Looking(CameraAxisType.Standart, new Vector3(0f, 0f, -3f), pitch: 62f, distance: 41f);

    /// <summary>
    /// The angles the wave view may take, all looking up the front lane: lower ones suit a wave from the
    /// front alone (the tower near and large, the lane running away from it), steeper ones lanes on every side.
    /// </summary>
    public static readonly Quaternion[] WaveAngles = [Pitch(46f), Pitch(52f), Pitch(57f), Pitch(62f), Pitch(67f)];

    /// <summary>The rig's x may pan this far either way: the side gates come into view at the limits.</summary>
    public static readonly Vector2 HorizontalClamp = new(-20f, 20f);

    /// <summary>The rig's z: the steep wave view sees less far up the front lane, so its gate needs the longer pan.</summary>
    public static readonly Vector2 VerticalClamp = new(-28f, 22f);

    /// <summary>Pointer travel (UI units) to pan offset: with the rig following a tenth per step, a drag moves the field about with the finger.</summary>
    public const float MoveSensitivity = 4f;

    /// <summary>The rig's controller with the designed views and limits, measured from a reference object at the origin.</summary>
    public static CameraMovement CreateMovement(Transform target) => new()
    {
        target = target,
        moveSensitivity = MoveSensitivity,
        horizontalClampValues = HorizontalClamp,
        verticalClampValues = VerticalClamp,
        cameraAxes = [Tower, Standart],
    };

    private static Quaternion Pitch(float degrees) => MathUtil.FromEuler(new Vector3(degrees, 0f, 0f));

    /// <summary>A view that looks at a point from behind it (along +Z), pitched down by degrees, from a distance.</summary>
    private static CameraAxis Looking(CameraAxisType type, Vector3 at, float pitch, float distance)
    {
        var rotation = MathUtil.FromEuler(new Vector3(pitch, 0f, 0f));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return new CameraAxis(type, at - forward * distance, rotation);
    }
}
