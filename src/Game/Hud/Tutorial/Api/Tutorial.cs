namespace Game.Tutorial.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class Tutorial : Feature
{
    public static Tutorial Current => _require<Tutorial>(EType.TUTORIAL);

    public override EType Type => EType.TUTORIAL;

    public static Tutorial? Get() => _find<Tutorial>(EType.TUTORIAL);

    public enum ESegment
    {
        T1_START_GREETING_LVL_1,
        T2_SLAVE_INTERACTION_TUTORIAL_LVL_1,
        T3_MINE_LEVEL_UP_LVL_1,
        T4_LEVEL_COMPLETION_LVL_1,
        PVP_GAMEPLAY_PLAYER_ENEMY_AND_DOUBLE_REWARD_LVL_2,
        T5_MINE_INTERACTION_TUTORIAL_LVL_2,
        T6_COLLECTION_LEVEL_UP_CARDS_LVL_2,
        T7_PROFIT_BONUS_BUTTON_UNLOCK_LVL_3,
        T8_MINE_AUTOMATION_TUTORIAL_LVL_3,
        T9_AUTOMATION_AND_CARDS_INFO_LVL_4,
        T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4,
        T11_RANDOM_CAPSULE_UNLOCK_LVL_4,
        T12_EPIC_AND_LEGENDARY_CARDS_INFO_LVL_5,
        T13_ROULETTE_BUTTON_UNLOCK_LVL_5,
        T14_TIME_SKIP_BUTTON_UNLOCK_LVL_5,
        T15_SPAWNER_UNLOCK_LVL_6,
        T16_BOMB_UNLOCK_LVL_6,
        T17_EVENT_BUTTON_UNLOCK_LVL_7,
        LOCK_30,
    }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
