using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Managers;

/// <summary>Hands out two scene references: the UI camera and the tower.</summary>
public class ObjectManager : MonoSingleton<ObjectManager>
{
    public Camera? orthoCamera;
    public Transform? towerTransform;

    /// <summary>The orthographic camera that draws the UI layer.</summary>
    public Camera? OrthoCamera
    {
        get => orthoCamera;
        set => orthoCamera = value;
    }

    public Transform? TowerTransform => towerTransform;
}
