namespace Kavrilo.Client;

/// <summary>
/// Gives its label the text of a key. It acts on attaching, so it never overwrites what code sets on a hidden label.
/// </summary>
public sealed class TextTranslater(string key) : Behaviour
{
    public string Key => key;

    protected override void OnAttached()
    {
        if (Node is Label label)
            label.Text = Tools.Translate(key);
        else
            Log.Err(Node.Name + " no text");
    }
}

/// <summary>Gives the world text on its node the text of a key.</summary>
public sealed class Text3dTranslater(string key) : Behaviour
{
    protected override void OnCreated()
    {
        if (Node.Get<WorldText>() is { } text)
            text.Text = Tools.Translate(key);
        else
            Log.Err(Node.Name + " no textmesh");
    }
}

/// <summary>
/// Gives its image the picture of a key in the player's language, at the picture's size or scaled to cover a box.
/// </summary>
public sealed class ImgTranslater(string key, bool IsInBox = false, int width = 0, int height = 0) : Behaviour
{
    protected override void OnCreated()
    {
        if (Node is not Image image)
        {
            Log.Err(Node.Name + " no image");
            return;
        }

        image.Sprite = Tools.TranslateImg(key);
        if (image.Sprite is not { Size: var size })
            return;

        image.Size = IsInBox && width != 0 && height != 0 ? size / Math.Min(size.X / width, size.Y / height) : size;
    }
}

/// <summary>Pictures that hold text.</summary>
public static class PictureTools
{
    extension(Tools)
    {
        public static Sprite? TranslateImg(string key) => Sprite.Find(Tools.TranslateImgPath(key));
    }
}
