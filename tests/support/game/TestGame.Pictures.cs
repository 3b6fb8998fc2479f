namespace Kavrilo.Support;

// Pictures for people to look at, left in artifacts/screens.
public sealed partial class TestGame
{
    const int SettlingFrames = 30;

    /// <summary>
    /// Runs a new game in English and another in Chinese, lets <paramref name="arrange"/> bring up the screen with plausible
    /// data, and leaves Class.png and Class.tw.png. Fails if the screen is not shown or one of its keys has no text.
    /// </summary>
    /// <param name="arrange">Without it the screen is just opened.</param>
    /// <param name="variant">Tells several pictures of one screen apart.</param>
    public static void Portray<T>(Action<TestGame>? arrange = null, string? variant = null) where T : UIBase, new()
    {
        foreach ((LANG_TYPE language, string suffix) in new[] { (LANG_TYPE.En, ""), (LANG_TYPE.Tw, ".tw") })
        {
            using var game = new TestGame(language);
            if (arrange == null)
                game.Open<T>();
            else
                arrange(game);

            game.Step(SettlingFrames);
            game.SavePicture(typeof(T).Name + (variant == null ? "" : "-" + variant) + suffix);
            if (!SceneTree.FindAll<T>().Exists(screen => screen.IsRunning))
                throw new InvalidOperationException($"{typeof(T).Name} is not shown.");

            string[] missing =
                [.. SceneTree.FindAll<TextTranslater>().Select(text => text.Key).Where(key => Tools.Translate(key) == "")];
            if (missing.Length > 0)
                throw new KeyNotFoundException("The string table lacks " + string.Join(", ", missing.Distinct()));
        }
    }

    public void SavePicture(string name)
    {
        // The tests run from artifacts/bin/<project>/<configuration>.
        string artifacts = Path.Combine(AppContext.BaseDirectory, "..", "..", "..");
        Host.SavePicture(Path.Combine(artifacts, "screens", name + ".png"));
    }
}
