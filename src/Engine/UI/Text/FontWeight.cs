namespace Engine.UI;

/// <summary>The two faces that are built into the engine.</summary>
public enum FontWeight
{
    SemiBold,
    ExtraBold,
}
