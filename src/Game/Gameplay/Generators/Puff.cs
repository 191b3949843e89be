namespace Gameplay.Api;

// TODO: the generator itself.
public class Puff
{
    public EType Type { get; }
    public int Uid { get; }

    public enum EType
    {
        BDSM,
        MASSAGE,
        SPA,
        BDSM_2,
        MASSAGE_2,
        SPA_2,
        BDSM_3,
        MASSAGE_3,
        SPA_3,
        BDSM_4,
        NUM,
    }
}
