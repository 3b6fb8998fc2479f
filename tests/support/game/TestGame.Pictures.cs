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

    /// <summary>
    /// Words that players wrote, such as their names, which, like any part of them such as an initial, an English screen shows as they are. It starts with those that the
    /// tests give their players, stages and notes in Chinese on purpose.
    /// </summary>
    public List<string> PlayersWords { get; } = ["小籠包", "麻糬", "公主又被抓走了", "中文也會自動換行", "我先換把槍"];

    /// <summary>Whether a text holds a Chinese character: a CJK ideograph.</summary>
    public static bool HasIdeograph(string text)
    {
        foreach (char letter in text)
        {
            if (letter is >= '\u4e00' and <= '\u9fff' or >= '\u3400' and <= '\u4dbf' or >= '\uf900' and <= '\ufaff')
                return true;
        }

        return false;
    }

    /// <summary>Leaves a picture of the game as it stands. In English, fails if a text drawn holds a Chinese character.</summary>
    public void SavePicture(string name)
    {
        if (Language.Current == LANG_TYPE.En)
        {
            string[] chinese = [.. Texts.Where(text => HasIdeograph(text) && !PlayersWords.Exists(word => text.Contains(word) || word.Contains(text)))];
            if (chinese.Length > 0)
                throw new InvalidOperationException($"{name} shows Chinese in English: " + string.Join(" | ", chinese));
        }

        // The tests run from artifacts/bin/<project>/<configuration>.
        string artifacts = Path.Combine(AppContext.BaseDirectory, "..", "..", "..");
        Host.SavePicture(Path.Combine(artifacts, "screens", name + ".png"));
    }
}
