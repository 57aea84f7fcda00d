namespace Turnkeep.Engine.Input;

public enum RecordedInputKind : byte
{
    /// <summary>The drawing surface has this size: X by Y pixels.</summary>
    Screen,
    /// <summary>The pointer is at X, Y (screen pixels, bottom-left origin).</summary>
    Pointer,
    /// <summary>Pointer button <see cref="RecordedInput.Code"/> went down (Down) or up.</summary>
    Button,
    /// <summary>Key <see cref="RecordedInput.Code"/> went down (Down) or up.</summary>
    Key,
    /// <summary>The wheel turned by X.</summary>
    Wheel,
    /// <summary>The UTF-16 unit <see cref="RecordedInput.Code"/> was typed.</summary>
    Char,
}

/// <summary>One change the input model received in one logic frame (frames count from 1), as a recording keeps it.</summary>
public readonly record struct RecordedInput(int Frame, RecordedInputKind Kind, int Code = 0, bool Down = false, float X = 0f, float Y = 0f);
