namespace Turnkeep.Engine.Scene;

/// <summary>Told when a transform it watches starts to differ from its last read world placement.</summary>
internal interface ITransformListener
{
    /// <summary>
    /// The transform, or one of its ancestors, changed while its world matrix was up to date. Until the
    /// matrix is read again, further changes are not told.
    /// </summary>
    void WorldPlacementChanged();
}
