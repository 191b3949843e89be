/*
 * Reports the player's way through the tutorial as "tutorial" events. The current segment and step
 * are kept between calls: TrackTutorialStart selects a segment, each next step or completion
 * raises the step, and completion or a skip clears both. All reports go through
 * _trackTutorialProgress, which sends nothing while no segment is selected.
 */
namespace Game;

using Core;
using Segment = global::Game.Tutorial.Api.Tutorial.ESegment;
using TutorialFeature = global::Game.Tutorial.Api.Tutorial;

public sealed partial class GameAnalytics
{
    /// <summary>
    /// Marks that no segment is being tracked. It is a constant so that it can serve as a default
    /// argument.
    /// </summary>
    public const Segment SEGMENT_INVALID = (Segment)(-1);

    private Segment _tutorialSegment = SEGMENT_INVALID;
    private int _tutorialStep;

    /// <summary>
    /// The lower-case names are sent as the status, such as "skip_all", so renaming a member
    /// changes the reported data.
    /// </summary>
    public enum TutorialProgressStatus
    {
        Start,
        Progress,
        Complete,
        Skip,
        Skip_All,
    }

    public void TrackTutorialStart(Segment segment)
    {
        _tutorialSegment = segment;
        _trackTutorialProgress(TutorialProgressStatus.Start);
    }

    public void TrackTutorialNextStep() => _trackTutorialProgress(TutorialProgressStatus.Progress);

    public void TrackTutorialComplete()
    {
        _trackTutorialProgress(TutorialProgressStatus.Complete);
        (_tutorialSegment, _tutorialStep) = (SEGMENT_INVALID, 0);
    }

    /// <summary>Reports a segment as skipped: by default the one being tracked.</summary>
    public void TrackTutorialError(Segment segment = SEGMENT_INVALID)
    {
        // A segment other than the tracked one starts from step 0, while the tracked one keeps the
        // step it had reached.
        if (segment != SEGMENT_INVALID && segment != _tutorialSegment)
        {
            (_tutorialSegment, _tutorialStep) = (segment, 0);
        }

        _trackTutorialProgress(TutorialProgressStatus.Skip);
        (_tutorialSegment, _tutorialStep) = (SEGMENT_INVALID, 0);
    }

    public void TrackTutorialSkipAll()
    {
        if (_tutorialSegment == SEGMENT_INVALID)
        {
            // With nothing being tracked, the skip is reported against the next segment not yet
            // reached; if there is none, nothing is sent.
            if (!TutorialFeature.Current.GetNextUnreachedSegment(out var next, ignoreMission: true))
            {
                return;
            }

            _tutorialSegment = next;
        }

        _trackTutorialProgress(TutorialProgressStatus.Skip_All);
    }

    private void _trackTutorialProgress(TutorialProgressStatus status)
    {
        if (!CoreExtensions.Check(_tutorialSegment != SEGMENT_INVALID))
        {
            return;
        }

        // Start, one Progress and Complete give steps 0, 1 and 2; a skip repeats the last step.
        _tutorialStep = status switch
        {
            TutorialProgressStatus.Start => 0,
            TutorialProgressStatus.Progress or TutorialProgressStatus.Complete => _tutorialStep + 1,
            _ => _tutorialStep,
        };
        // Segments count from 1 in the reports: the segment with value 2 at step 3 is sent as
        // number 3 and step "3.3".
        var number = (int)_tutorialSegment + 1;
        _send(
            "tutorial",
            new(_commonParameters())
            {
                ["tutorial_name"] = _tutorialSegment.ToString(),
                ["tutorial_N"] = number,
                ["step"] = $"{number}.{_tutorialStep}",
                ["status"] = status.ToString().ToLowerInvariant(),
            }
        );
    }
}
