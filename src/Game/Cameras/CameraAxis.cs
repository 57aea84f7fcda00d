using System.Numerics;

namespace Turnkeep.Game.Cameras;

/// <summary>One designed view of the camera: its offset from the reference object and its rotation.</summary>
public struct CameraAxis
{
    public CameraAxisType axisType;

    /// <summary>The camera's offset from the reference object, which is also its local position under the rig.</summary>
    public Vector3 position;

    /// <summary>The camera's rotation, world and local alike.</summary>
    public Quaternion rotation;

    public CameraAxis(CameraAxisType axisType, Vector3 position, Quaternion rotation)
    {
        this.axisType = axisType;
        this.position = position;
        this.rotation = rotation;
    }
}
