namespace Engine.UI;

/// <summary>Makes the materials that an <see cref="Image"/> understands.</summary>
public static class UIMaterials
{
    /// <summary>How much of the image a fill shows, from 0 to 1.</summary>
    public const string Value = "_Value";

    private const string Method = "_FillMethod";
    private const string TopColor = "_TopColor";
    private const string BottomColor = "_BottomColor";

    /// <summary>Multiplies the image by a blend from top to bottom.</summary>
    public static Material Gradient(Color top, Color bottom) =>
        new Material("Gradient").SetVector(TopColor, ToVector(top)).SetVector(BottomColor, ToVector(bottom));

    /// <summary>A gradient that shows only as much of the image as <see cref="Value"/> says.</summary>
    public static Material Fill(FillMethod method, Color top, Color bottom) =>
        Gradient(top, bottom).SetFloat(Method, (int)method).SetFloat(Value, 1);

    public static Material Hue() => new Material("Hue").SetFloat(Material.HueOffset, 0);

    public static Material Saturation() => new Material("Saturation").SetFloat(Material.Saturation, 1);

    internal static FillMethod FillOf(Material? material) => (FillMethod)(material?.GetFloat(Method) ?? 0);

    internal static (Color Top, Color Bottom)? GradientOf(Material? material) =>
        material?.Has(TopColor) == true
            ? (ToColor(material.GetVector(TopColor)), ToColor(material.GetVector(BottomColor)))
            : null;

    private static Vector4 ToVector(Color color) => new(color.R, color.G, color.B, color.A);

    private static Color ToColor(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);
}
