namespace Game.RewardsLogic.UI;

using Game.Api;
using Game.UI;

public sealed partial class RewardPopup
{
    /// <summary>One titled block of the list.</summary>
    /// <param name="CollectEffectType">Where the items fly; <c>NONE</c> sends each to its own counter.</param>
    /// <param name="Ids">The title's key; null shows no title.</param>
    /// <param name="Color">The title's colour, used only when it is not transparent.</param>
    public readonly record struct SGroup(
        Reward Reward,
        UICollectEffectManager.EType CollectEffectType = UICollectEffectManager.EType.NONE,
        string? Ids = null,
        Color Color = default
    );

    public sealed class RewardPopupParams : PopupParams
    {
        public RewardPopupParams(
            Reward reward,
            string? bottomIds = null,
            Action? closeCallback = null,
            bool withCollectFX = true
        )
            : this(new SGroup(reward), bottomIds, closeCallback, withCollectFX) { }

        public RewardPopupParams(
            SGroup group,
            string? bottomIds = null,
            Action? closeCallback = null,
            bool withCollectFX = true
        )
            : this([group], bottomIds, closeCallback, withCollectFX) { }

        public RewardPopupParams(
            List<SGroup> groups,
            string? bottomIds = null,
            Action? closeCallback = null,
            bool withCollectFX = true
        ) => (Groups, BottomIds, CloseCallback, WithCollectFX) = (groups, bottomIds, closeCallback, withCollectFX);

        public List<SGroup> Groups { get; }

        /// <summary>The key of a text under the last group, or null.</summary>
        public string? BottomIds { get; }

        /// <summary>When given, it is called in place of closing the popup, which it then owns.</summary>
        public Action? CloseCallback { get; }

        public bool WithCollectFX { get; }
    }
}
