/*
 * Checks what the engine keeps on disk: settings, the full screen choice and the password, along
 * with damaged files and failed writes. Each test has a temporary folder of its own, deleted at
 * the end. A second HeadlessHost on the same folder plays the next run, and the one before must be
 * disposed first.
 */
namespace Kavrilo.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("kavrilo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Settings_come_back_in_the_next_run_and_the_password_is_never_written()
    {
        // Nothing calls Save here, so the values have to reach the file by the time this host is
        // disposed.
        using (new HeadlessHost(dataFolder: folder))
        {
            UserData.Settings.SetInt("quality", 2);
            UserData.Settings.SetFloat("size", 0.8f);
            UserData.Settings.SetString("user", "麻糬");
            UserData.Password.Set("hunter2");
            Assert.Equal("hunter2", UserData.Password.Get());
        }

        using var next = new HeadlessHost(dataFolder: folder);

        SettingsStore settings = UserData.Settings;
        // "user" holds a string, so asking for it as a number gives the fallback 7.
        Assert.Equal((2, 0.8f, "麻糬", 7),
            (settings.GetInt("quality"), settings.GetFloat("size"), settings.GetString("user"), settings.GetInt("user", 7)));
        Assert.Equal("", UserData.Password.Get());
        // Assert.Single also demands that the folder holds exactly one file, so the password can't
        // sit in a second one.
        Assert.DoesNotContain("hunter2", File.ReadAllText(Assert.Single(Directory.GetFiles(folder))));
    }

    [Fact]
    public void A_credential_store_that_does_not_answer_is_told_once_in_words_and_where_it_answers_nothing_is_said()
    {
        using var log = new LogCapture();
        var store = new PasswordStore(folder, useSystemStore: true);
        store.Get();
        store.Set("hunter2");
        store.Set("");
        // Whether a password is kept depends on the machine, so the expectation follows IsKept: no
        // line at all, or one warning for the three calls together.
        bool isKept = store.IsKept;

        // The stack trace is part of the text compared, so a warning that carries one fails.
        string[] lines = [.. log.Lines.Select(line => $"{line.Level}: {line.Text}{line.StackTrace}")];
        Assert.Equal(isKept ? [] : ["Warning: " + PasswordStore.NotKeptWarning], lines);
    }

    [Fact]
    public void Full_screen_is_kept_in_the_settings_and_comes_back_at_the_next_start()
    {
        using (var first = new HeadlessHost(dataFolder: folder))
        {
            Display.RestoreFullScreen();
            Assert.False(first.IsFullScreen);
            // Setting the property changes the window at once and also stores the choice, which
            // RestoreFullScreen reads in the next host.
            Display.IsFullScreen = true;
            Assert.True(first.IsFullScreen);
        }

        using (var second = new HeadlessHost(dataFolder: folder))
        {
            Display.RestoreFullScreen();
            Assert.True(second.IsFullScreen);
            Display.IsFullScreen = false;
        }

        using var third = new HeadlessHost(dataFolder: folder);
        Display.RestoreFullScreen();
        Assert.False(third.IsFullScreen);
    }

    /// <summary>
    /// Covers an empty file, JSON cut off before its closing brace, a bare null, an array in place
    /// of an object, and a null value. Each must load as if "quality" had not been set, and the
    /// same path must still take a new value.
    /// </summary>
    [Theory]
    [InlineData(""), InlineData("{\"quality\": \"2\""), InlineData("null"), InlineData("[1]"), InlineData("{\"quality\": null}")]
    public void A_corrupt_settings_file_costs_the_settings_and_nothing_more(string contents)
    {
        using var log = new LogCapture();
        string file = Path.Combine(folder, "settings.json");
        File.WriteAllText(file, contents);

        var settings = new SettingsStore(file);
        Assert.False(settings.Has("quality"));
        settings.SetInt("quality", 1);
        settings.Save();

        Assert.Equal(1, new SettingsStore(file).GetInt("quality"));
    }

    [Fact]
    public void A_replacement_that_fails_leaves_nothing_behind()
    {
        // A directory already has the target's name, so the write can't put a file there. The
        // exception type may differ by platform; IOException and UnauthorizedAccessException both
        // derive from SystemException.
        string occupied = Directory.CreateDirectory(Path.Combine(folder, "stage")).FullName;

        Assert.ThrowsAny<SystemException>(() => SafeFile.Write(occupied, [1]));

        // GetFiles leaves out directories, so "stage" doesn't count, but a temporary file left
        // beside it would.
        Assert.Empty(Directory.GetFiles(folder));
    }
}
