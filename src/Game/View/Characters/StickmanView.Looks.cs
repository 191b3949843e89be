/*
 * Gives the character its skin, tint, decorations and animation lists, chosen by level or by
 * attack pattern. A request is stored first and applied once the skeleton is initialized, either
 * at once or by the next _checkReady. _applyLook then refills the lists that idling and attacking
 * draw from. Tinting goes through ChangeColor, which separates the permanent colour from a passing
 * highlight.
 */
namespace Gameplay.View;

using Game.UI;
using Gameplay.Api;
using static Game.UI.SO_UIDefinitions.StickmanInfo;

public sealed partial class StickmanView
{
    /// <summary>
    /// Must stay outside the enum's defined values, since _applyLookByPattern uses that to tell
    /// that no pattern was asked for.
    /// </summary>
    private const Worker.EAttackPattern NO_PATTERN = (Worker.EAttackPattern)(-1);

    private readonly float _highlightSaturationShift = 0.4f;
    private readonly List<string> _idleAnims = [];
    private readonly List<AnimationWeighted> _attackAnimsDefault = [];

    private Color _color = Color.White;
    private Color _highlightColor = Color.White;
    private int _level;
    /// <summary>
    /// The ToApply fields hold the request; _level and _attackPatternType record what was last
    /// applied, so the same look isn't applied twice in a row.
    /// </summary>
    private int _levelToApply;
    private Worker.EAttackPattern _attackPatternType = NO_PATTERN;
    private Worker.EAttackPattern _attackPatternTypeToApply = NO_PATTERN;
    private int _damageAnimChance = 20;

    /// <summary>The permanent tint.</summary>
    public Color Color => _color;

    public void SetLevel(int level)
    {
        _levelToApply = level;
        _attackPatternTypeToApply = NO_PATTERN;
        _applyLookByLevel();
    }

    /// <summary>
    /// Level 0 switches the level path off, as _applyLookByLevel ignores values below 1. SetLevel
    /// cancels the pattern in the same way.
    /// </summary>
    public void SetHeroType(Worker.EAttackPattern attackPattern)
    {
        _levelToApply = 0;
        _attackPatternTypeToApply = attackPattern;
        _applyLookByPattern();
    }

    public void ChangeColor(Color color, bool permanent)
    {
        // A waiting look is applied first. It tints with _color, so doing this later would wipe
        // out the colour set below.
        _checkReady();
        var ignored = UIDefinitions.GetIgnoredColorSlotNames(_stickmanType);
        for (var index = 0; index < _stickman.Slots.Count; index++)
        {
            var slot = _stickman.Slots[index];
            if (!ignored.Contains(slot.Name))
            {
                slot.Color = color;
            }
        }

        if (permanent)
        {
            _color = color;
        }
    }

    public void StartHighlightFX()
    {
        ChangeColor(_highlightColor, permanent: false);
        SetEnabled(true);
    }

    /// <summary>
    /// Returns to the permanent tint, which the highlight didn't overwrite.
    /// </summary>
    public void StopHighlightFX() => ChangeColor(_color, permanent: false);

    public void HideAttachments(IReadOnlyList<string> slotNames)
    {
        _checkReady();
        foreach (var slot in _stickman.Slots.Where(slot => slotNames.Contains(slot.Name)))
        {
            slot.Color = Color.Clear;
            // Clearing the colour alone wouldn't last, because a later ChangeColor can colour the
            // slot again.
            slot.Attachment = null;
        }
    }

    private void _takeConfiguredColor()
    {
        // Keeps the current colour when none is configured. The highlight is derived from the
        // result, so it must come second.
        _color = (_enemy ? CharacterColors.Enemy : CharacterColors.OfSide(isBot: false)) ?? _color;
        _highlightColor = CharacterColors.Desaturate(_color, _highlightSaturationShift);
    }

    /// <summary>Applies a look that was asked for before the skeleton was ready.</summary>
    private void _checkReady()
    {
        _stickman.Initialize();
        _applyLookByLevel();
        _applyLookByPattern();
    }

    private void _applyLookByLevel()
    {
        if (!_stickman.IsInitialized || _levelToApply <= 0 || _levelToApply == _level)
            return;

        // Recorded before the look is applied: _applyLook calls ChangeColor, which comes back here
        // through _checkReady and would otherwise recurse without end.
        _level = _levelToApply;
        _applyLook(UIDefinitions.GetStickmanVisual(_stickmanType, _level));
    }

    private void _applyLookByPattern()
    {
        if (
            !_stickman.IsInitialized
            || _attackPatternTypeToApply == _attackPatternType
            || !Enum.IsDefined(_attackPatternTypeToApply)
        )
            return;

        // Set first for the same reason as _level above.
        _attackPatternType = _attackPatternTypeToApply;
        _applyLook(UIDefinitions.GetStickmanVisual(_stickmanType, _attackPatternType));
    }

    /// <summary>
    /// Fills the lists before the final _chooseAnimation, which draws from them. The tint is
    /// repeated after the skin change.
    /// </summary>
    private void _applyLook(VisualInfo look)
    {
        _idleAnims.Clear();
        _idleAnims.AddRange(look.IdleAnims);
        _attackAnimsDefault.Clear();
        _attackAnimsDefault.AddRange(look.AttackAnims);
        _damageAnimChance = look.DamageAnimChance;

        _stickman.SetSkin(look.SkinName);
        ChangeColor(_color, permanent: false);
        Decorations.Dress(_stickman, _stickmanType, look.Decors);
        _chooseAnimation();
    }
}
