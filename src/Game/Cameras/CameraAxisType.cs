/*
 * Keys the camera's designed views; a lookup takes the first entry of its type.
 */
namespace Turnkeep.Game.Cameras;

public enum CameraAxisType
{
    Tower = 0,
    Standart = 1,
}
