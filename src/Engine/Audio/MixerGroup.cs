namespace Engine;

/// <summary>The volume control that a sound goes through.</summary>
public enum MixerGroup
{
    Sfx,
    Music,
}
