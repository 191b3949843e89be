namespace Workbench;

/// <summary>The state of the game that a <see cref="Shot"/> is handed.</summary>
internal enum ShotStart
{
    /// <summary>In the first mission, with the tutorial skipped.</summary>
    SkippedTutorial,

    /// <summary>In the first mission of a new account, the tutorial about to begin.</summary>
    NewPlayer,

    /// <summary>Just launched, before the first frame.</summary>
    Loading,

    /// <summary>The engine alone, with nothing on the stage.</summary>
    EmptyStage,
}
