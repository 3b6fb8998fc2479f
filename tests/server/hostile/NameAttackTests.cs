namespace Kavrilo.Server.Tests;

/// <summary>Newcomers who take a name that reads as another's, or one that hides what cannot be seen.</summary>
public sealed class NameAttackTests : ServerTest
{
    static readonly string[] Taken = ["Mochi", "Pip", "Nova", "lola3827"];

    /// <summary>Each name, and the name that it passes for.</summary>
    public static TheoryData<string, string> LookAlikes => new()
    {
        { "Моchi", "Mochi" },
        { "Ｍｏｃｈｉ", "Mochi" },
        { "𝐌ochi", "Mochi" },
        { "Mօchi", "Mochi" },
        { "MOCHI", "Mochi" },
        { "Mochí", "Mochi" },
        { "Рip", "Pip" },
        { "Nοva", "Nova" },
        { "ｼｽﾃﾑ", "システム" },
        { "ᴍᴏᴄʜɪ", "Mochi" },
        { "KAVRI1O", "Kavrilo" },
        { "lo la3827", "lola3827" },
        { "Kav rilo", "Kavrilo" },
        { "lola３８２７", "lola3827" },
    };

    /// <summary>Names that add what cannot be seen, or a mark that stands on nothing.</summary>
    public static TheoryData<string> Hidden =>
    [
        "Mochi\u3164", "Mo\u115Fchi", "Pip\uFFA0", "Nova\u2800", "Pip\uFE0F", "No\u034Fva", "Nova\u200D", "Pi\u00ADp",
        "\u0301Pip", "Pip \u0308", "Mochi\U000E0041", "Kavrilo\u3164", "System\u3164",
    ];

    [Theory, MemberData(nameof(LookAlikes))]
    public void A_name_that_reads_as_a_taken_or_reserved_one_is_refused(string name, string original)
    {
        Array.ForEach(Taken, taken => Server.Register(taken));
        using var bystander = new Bystander(Server.Register("Bob"));
        Assert.Equal((LOGIN_RESULT.DupName, "svr_nametaken"), SignUp(name));
        Assert.Equal(LOGIN_RESULT.Success, SignUp(name + "x").Result);
        bystander.StopServed();

        // Where the system has no Unicode library, the server's own table reads the names alike too.
        Assert.Equal(PlayerNames.LookOf(original, library: null), PlayerNames.LookOf(name, library: null));
    }

    /// <summary>The edges of the forms that the server's own table folds, and of the characters that it drops.</summary>
    [Theory]
    [InlineData("Pip\uFF01", "Pip!"), InlineData("Pip\uFF5E", "Pip~"), InlineData("\uFF61ｱﾝﾅﾞ", "。アンナ")]
    [InlineData("\U0001D400\U0001D41A\U0001D6A3", "aaz"), InlineData("\U0001D7CE\U0001D7FF", "09")]
    [InlineData("カﾞカﾟカ゛カ゜", "カカカカ"), InlineData("Šárka", "Sarka")]
    [InlineData("A\u00ADn\u200Bn\u200D\u200F", "Ann")]
    public void Where_the_system_has_no_Unicode_library_the_servers_own_table_reads_these_alike(string name, string original) =>
        Assert.Equal(PlayerNames.LookOf(original, library: null), PlayerNames.LookOf(name, library: null));

    /// <summary>
    /// Names that show as something else than they hold: two spaces, a stand-in for an object or for half a pair of
    /// surrogates (which arrives as the replacement character), characters of private use or not assigned, and digits of
    /// other scripts.
    /// </summary>
    public static TheoryData<string> Misread =>
    [
        "Kav  rilo", "Mo  chi", "Pip\uFFFC", "Pip\uFFFD", "Mochi\uD800", "No\uDC00va", "Nova\uE000", "Pip\U000F0000",
        "Pip\u0378", "lola\u0663\u0668\u0662\u0667", "lola\u096A", "Pip\u07C1", "Nova\u0E51",
    ];

    [Theory, MemberData(nameof(Hidden)), MemberData(nameof(Misread))]
    public void A_name_that_hides_what_cannot_be_seen_is_refused(string name)
    {
        Array.ForEach(Taken, taken => Server.Register(taken));
        Assert.Equal((LOGIN_RESULT.RegErr, "svr_badname"), SignUp(name));
    }

    /// <summary>
    /// A combining accent either composes into a letter, whose name then reads as the bare one, or stands on its own where
    /// the system cannot compose it; either way the name is refused.
    /// </summary>
    [Theory]
    [InlineData("Mochi\u0301"), InlineData("Pi\u0300p"), InlineData("No\u0302va")]
    public void A_name_with_a_combining_accent_added_is_refused(string name)
    {
        Array.ForEach(Taken, taken => Server.Register(taken));
        Assert.NotEqual(LOGIN_RESULT.Success, SignUp(name).Result);
    }

    [Fact]
    public void Names_stored_before_names_were_compared_by_their_looks_keep_others_from_their_looks()
    {
        Server.Register("Mochi");
        Assert.Equal(1, Edit(Server, "UPDATE Accounts SET Look = NULL"));
        Server.Restart();

        Assert.Equal(LOGIN_RESULT.DupName, SignUp("Моchi").Result);
        Assert.Equal(LOGIN_RESULT.Success, Server.Connect().LogIn("Mochi", TestServer.Password).Single<LoginNotify>().Result);
    }

    /// <summary>
    /// A store taken to a host where names are read otherwise: with the system's Unicode library or with the server's own
    /// table alone, kept by a server that noted what made its looks or by an older one that did not.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void A_store_opened_where_names_are_read_otherwise_keeps_others_from_the_looks_of_its_names(
        bool madeWithLibrary, bool openedWithLibrary, bool notesWhatMadeTheLooks)
    {
        using var server = new TestServer(adjust: options => options with { UsesUnicodeLibrary = madeWithLibrary });
        server.Register("Mochi");
        if (!notesWhatMadeTheLooks)
            Assert.Equal(1, Edit(server, "DELETE FROM Settings"));
        server.Restart(adjust: options => options with { UsesUnicodeLibrary = openedWithLibrary });

        Assert.Equal((LOGIN_RESULT.DupName, "svr_nametaken"), SignUp(server, "Моchi"));
        Assert.Equal(LOGIN_RESULT.Success, server.Connect().LogIn("Mochi", TestServer.Password).Single<LoginNotify>().Result);
    }

    /// <summary>Only the skeletons of the library read rn as m, so this shows that it was found and is used.</summary>
    [LinuxFact]
    public void On_Linux_the_systems_Unicode_library_reads_the_names()
    {
        using var log = new LogCapture();
        using var server = new TestServer();
        Assert.StartsWith("the system's Unicode library ", PlayerNames.LooksBy(Icu.Shared), StringComparison.Ordinal);
        Assert.Contains(log.Lines, line => line.Text == $"Names are compared by {PlayerNames.LooksBy(Icu.Shared)}.");

        server.Register("Mochi");
        Assert.Equal((LOGIN_RESULT.DupName, "svr_nametaken"), SignUp(server, "rnochi"));
    }

    /// <summary>Changes the store behind the server's back, and returns how many rows changed.</summary>
    static int Edit(TestServer server, string command)
    {
        string store = Path.Combine(server.Options.DataFolder, "server.db");
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store};Pooling=false");
        db.Open();
        using var edit = db.CreateCommand();
        edit.CommandText = command;
        return edit.ExecuteNonQuery();
    }

    (LOGIN_RESULT Result, string? Reason) SignUp(string name) => SignUp(Server, name);

    static (LOGIN_RESULT Result, string? Reason) SignUp(TestServer server, string name)
    {
        LoginNotify answer = server.Connect().LogIn(name, TestServer.Password, LOGIN_ACT_TYPE.LoginActReg).Single<LoginNotify>();
        string? reason = Tables.Get<StrTplt>().FirstOrDefault(row => row.En == answer.LoginFailedMsg)?.Key;
        return (answer.Result, reason);
    }

    sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute() =>
            Skip = OperatingSystem.IsLinux() ? null : "The system's Unicode library is looked for on Linux.";
    }
}
