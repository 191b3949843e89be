namespace Game.ProfileLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class ProfileLogic : Feature
{
    public static ProfileLogic Current => _require<ProfileLogic>(EType.PROFILE_LOGIC);

    public override EType Type => EType.PROFILE_LOGIC;

    public static ProfileLogic? Get() => _find<ProfileLogic>(EType.PROFILE_LOGIC);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
