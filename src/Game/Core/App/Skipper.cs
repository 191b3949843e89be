namespace Game.UI;

using Engine.UI;
using Game.Tutorial.Api;
using Gameplay.UI;

/// <summary>A hidden gesture that skips the tutorial: tapping the rectangles below its node, in their order.</summary>
public sealed class Skipper : Component
{
    private List<RectTransform> _stepRects = [];
    private int _passedStepsCount;

    protected override void OnFirstFrame()
    {
        // A session that is ending or not yet loaded has no tutorial to skip.
        if (Tutorial.Get() is not { } tutorial || tutorial.IsLastSegmentPassed())
        {
            Node.IsActive = false;
            return;
        }

        _stepRects = Node.FindAllInChildren<RectTransform>().FindAll(rect => rect.Node != Node);
    }

    protected override void OnUpdate()
    {
        if (Input.PointerDown && _stepRects.FindIndex(_isUnderPointer) == _passedStepsCount)
        {
            _passStep();
        }
    }

    private static bool _isUnderPointer(RectTransform step) => step.ScreenRect.Contains(Input.PointerPosition);

    private void _passStep()
    {
        _passedStepsCount++;
        if (_stepRects.Count - _passedStepsCount is var remaining and > 0)
        {
            Log.Info($"Step {_passedStepsCount} for skip tutorial passed, remains {remaining} steps to complete skip.");
            return;
        }

        Log.Info("Final step for skip tutorial passed");
        Tutorial.Get()?.Skip();
        UIPopupsQueue.Enabled = true;
        PageContext.Current.RestartGame();
    }
}
