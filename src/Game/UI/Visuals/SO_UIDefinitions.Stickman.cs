namespace Game.UI;

using Gameplay.View;

// Animations are given by their names in the character's skeleton.
public sealed partial record SO_UIDefinitions
{
    public IReadOnlyList<StickmanInfo> StickmanInfos { get; init; } = [];

    /// <summary>The looks of one kind of character.</summary>
    public sealed record StickmanInfo
    {
        public string Type { get; init; } = "";

        /// <summary>One look for each worker level, from 1.</summary>
        public IReadOnlyList<VisualInfo> VisualByLevels { get; init; } = [];

        /// <summary>For each attack pattern, the level whose look it wears.</summary>
        public IReadOnlyList<TypeToLevelInfo> VisualByTypes { get; init; } = [];
        public IReadOnlyList<DamageAnimation> DamageAnims { get; init; } = [];
        public IReadOnlyList<string> IgnoreColorSlotNames { get; init; } = [];
        public IReadOnlyList<DisabledAttackAnims> DisabledAttackAnimsByDir { get; init; } = [];
        public IReadOnlyList<DecorInfo> DecorInfos { get; init; } = [];

        public sealed record VisualInfo
        {
            public string VisualIndex { get; init; } = "";
            public string SkinName { get; init; } = "";
            public IReadOnlyList<string> IdleAnims { get; init; } = [];
            public IReadOnlyList<AnimationWeighted> AttackAnims { get; init; } = [];

            /// <summary>In percent.</summary>
            public int DamageAnimChance { get; init; } = 20;
            public IReadOnlyList<StickmanView.EStickmanDecorType> Decors { get; init; } = [];
        }

        public sealed record AnimationWeighted(string Animation, int Weight, string VisualIndex = "");

        public sealed record TypeToLevelInfo(string Type, int Level = 1);

        /// <summary>The ways a character may reel from one attack.</summary>
        public sealed record DamageAnimation(string AttackAnim, IReadOnlyList<string> DamageAnims);

        public sealed record DisabledAttackAnims(string Type, IReadOnlyList<string> Anims);

        public sealed record DecorInfo(string Type, string SlotName, string SkinName, string AttachmentName)
        {
            public int SlotCachedIndex { get; set; } = -1;
            public int SkinCachedIndex { get; set; } = -1;
        }
    }
}
