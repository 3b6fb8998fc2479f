using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>
/// The team's number on a button, and beside or below it the members, the chat button and the button that leaves. Its
/// place is always one that no screen's own buttons take, since leaving takes one tap:
/// - in the lobby, a column below the portrait, whose number can be dragged away;
/// - over a page, a line in the page's header, after its title;
/// - in a battle, a line under the vitals, within the band at the top that the view of the battle leaves to the HUD, which
///   may hang it lower still, below whatever counter it shows there.
/// </summary>
sealed class TeamPanel : Widget
{
    public enum Place { Lobby, Page, Battle }

    const int Seats = 4;
    const float ButtonWidth = 112;
    const float ButtonHeight = 56;

    // From the top left corner. In a battle the vitals take more room there than the menu's portrait does.
    static readonly Vec2 LobbyPlace = new(31, -115);
    static readonly Vec2 BattlePlace = new(14, -100);
    const float LineHeight = 34;
    const float LineGap = 4;

    /// <summary>In a line the title holds the word and, below it, the number, as in the lobby.</summary>
    const float LineTitleWidth = 84;

    const float LineTitleHeight = 48;

    /// <summary>Between a page's title and the team's line.</summary>
    const float AfterPageTitle = 28;

    static readonly RectF DragBox = RectF.Between(new(31, -700), new(1220, -40));

    readonly CUITeamPlayerItem[] players;
    readonly Button teaminfo;
    readonly Widget grid;

    /// <summary>The chat button and the button that leaves, at the end of a line.</summary>
    readonly Widget tail = null!;
    readonly Place place;

    public TeamPanel(UITeamMenu menu, Place place) : base(place switch
    {
        Place.Battle => "battle",
        Place.Page => "page",
        _ => "menu",
    })
    {
        this.place = place;
        players = [.. Enumerable.Range(0, Seats).Select(_ => new CUITeamPlayerItem(isBattle: place == Place.Battle))];
        if (place != Place.Lobby)
        {
            teaminfo = Tappable(menu.BtnShowTeamInfo, Value().Font(17)).Named("teaminfo")
                .Sized(LineTitleWidth, LineTitleHeight).Pin(Align.TopLeft, BattlePlace.X, BattlePlace.Y);
            tail = Row(
                IconButton("chat", menu.ShowIptChat, Tone.Sky, LineHeight),
                Button("team_leave", menu.BtnExit, Tone.Quiet).Small().High(LineHeight)).Spaced(LineGap);
            grid = Row([.. players.Select((player, seat) => player.Build(inLine: true).Named($"player{seat}")), tail])
                .Named("grid").Spaced(LineGap).Pin(Align.TopLeft, BattlePlace.X + BesideTitle, BattlePlace.Y - BelowTitleTop);
            this.Cover().Holding(grid, teaminfo);
            Expand(true);
            return;
        }

        teaminfo = Tappable(menu.BtnShowTeamInfo, Value().Font(17)).Named("teaminfo").Sized(ButtonWidth, ButtonHeight)
            .Pin(Align.TopLeft, LobbyPlace.X, LobbyPlace.Y).Set(button => button.Pivot = new(0.15f, 0.5f))
            .Carrying(new CUIDrag(DragBox, () =>
            {
                if (menu.isShow)
                    menu.BtnShowTeamInfo();
            }));
        grid = Column(
            [
                .. players.Select((player, seat) => player.Build(inLine: false).Named($"player{seat}")),
                Row(
                    IconButton("chat", menu.ShowIptChat, Tone.Sky, 48),
                    Button("team_leave", menu.BtnExit, Tone.Quiet).Small()).Spaced(6),
            ])
            .Named("grid").Spaced(4).Aligned(Align.Left).Pin(Align.TopLeft, 14, LobbyPlace.Y - ButtonHeight / 2 - 6);
        this.Cover().Holding(grid, teaminfo);
        Expand(true);
    }

    static float BesideTitle => LineTitleWidth + 6;

    /// <summary>The members' line is centred on the title beside it.</summary>
    static float BelowTitleTop => (LineTitleHeight - LineHeight) / 2;

    /// <summary>Where the top of the battle's strip lies below the top of the screen, in canvas units.</summary>
    public float Top => -teaminfo.AnchoredPosition.Y;

    /// <summary>Hangs the battle's strip with its top this far below the top of the screen, but never higher than its own place.</summary>
    public void HangBelow(float top)
    {
        if (place == Place.Battle)
            MoveLine(BattlePlace.X, Math.Max(top, -BattlePlace.Y));
    }

    /// <summary>
    /// Puts the page's line after the title of a page's header, centred on it, and narrows the members' seats so that the
    /// line ends before what the page shows further right. In canvas units from the top left.
    /// </summary>
    public void FollowHeader(float headerRight, float headerMiddle, float freeUpTo)
    {
        if (place != Place.Page)
            return;

        float left = headerRight + AfterPageTitle;
        MoveLine(left, headerMiddle - LineTitleHeight / 2);
        int members = 0;
        foreach (CUITeamPlayerItem player in players)
            members += player.HasMember ? 1 : 0;
        if (members == 0)
            return;

        float room = freeUpTo - AfterPageTitle - left - BesideTitle - tail.Width - LineGap * (members + 1);
        float seat = Math.Clamp(room / members, CUITeamPlayerItem.LeastLineWidth, CUITeamPlayerItem.PageLineWidth);
        foreach (CUITeamPlayerItem player in players)
            player.LineWidth = seat;
    }

    void MoveLine(float left, float top)
    {
        var title = new Vec2(left, -top);
        if (teaminfo.AnchoredPosition == title)
            return;

        teaminfo.AnchoredPosition = title;
        grid.AnchoredPosition = new(left + BesideTitle, -top - BelowTitleTop);
    }

    public void Set(TeamInfoNotify team)
    {
        teaminfo.Caption.Text = $"{Tools.Translate("teamtitle")}\n{team.TeamId}";
        for (int seat = 0; seat < Seats; seat++)
            players[seat].Set(team.PlayerList.ElementAtOrDefault(seat));
    }

    public void Expand(bool isExpanded)
    {
        grid.SetActive(isExpanded);
        teaminfo.Background = new Plate(Color.White.WithAlpha(isExpanded ? 0.8f : 0.4f), 16, Theme.Ink, 3);
        teaminfo.Caption.Color = Color.Black.WithAlpha(isExpanded ? 1 : 0.4f);
        if (place == Place.Lobby)
            teaminfo.AnchoredPosition = LobbyPlace;
    }
}
