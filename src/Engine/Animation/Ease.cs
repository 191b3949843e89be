namespace Engine;

/// <summary>How a value travels from one key to the next.</summary>
public enum Ease
{
    /// <summary>Starts and ends gently.</summary>
    Smooth,
    Linear,

    /// <summary>Gathers speed and arrives at full tilt.</summary>
    In,

    /// <summary>Leaves at full tilt and slows down.</summary>
    Out,

    /// <summary>Draws back a little before it leaves.</summary>
    InBack,

    /// <summary>Overshoots and settles.</summary>
    OutBack,

    /// <summary>Holds the previous value and jumps at the key.</summary>
    Step,
}
