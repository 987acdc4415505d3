using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// A full-colour sprite: a PNG file under the assets folder, or a model built once and rendered off-screen by
/// the window host. An image's colour still tints it, so it is shown in white to keep its own colours.
/// </summary>
public sealed record PictureSprite
{
    private PictureSprite(string name, string? file, Func<GameObject>? model, PictureFraming framing)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        File = file;
        Model = model;
        Framing = framing;
    }

    public string Name { get; }

    /// <summary>Path of the PNG relative to the assets folder, or null for a rendered model.</summary>
    public string? File { get; }

    /// <summary>Builds the model to render; the host destroys it again at once.</summary>
    public Func<GameObject>? Model { get; }

    public PictureFraming Framing { get; }

    public static PictureSprite FromFile(string name, string file)
    {
        ArgumentException.ThrowIfNullOrEmpty(file);
        if (Path.IsPathRooted(file) || file.Split('/', '\\').Contains(".."))
        {
            throw new ArgumentException("picture files stay inside the assets folder: " + file, nameof(file));
        }

        return new PictureSprite(name, file, null, default);
    }

    public static PictureSprite FromModel(string name, Func<GameObject> build, PictureFraming framing)
    {
        ArgumentNullException.ThrowIfNull(build);
        return new PictureSprite(name, null, build, framing);
    }
}

/// <summary>
/// How a rendered model is framed: the camera turned by yaw and tilted down by pitch (degrees) from straight in
/// front (the model faces +Z), showing the top <see cref="Top"/> share of its height (1 for the whole model, about
/// half for head and shoulders), with a margin as a share of the cell.
/// </summary>
public readonly record struct PictureFraming(float Yaw, float Pitch, float Top, float Margin)
{
    public static PictureFraming Whole => new(25f, 15f, 1f, 0.06f);

    public static PictureFraming Portrait => new(15f, 5f, 0.45f, 0.04f);
}
