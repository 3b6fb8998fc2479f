/*
 * Resets a forgotten password in two steps that share one request type: a request with neither
 * code nor new password asks for a code, and any other tries to spend one. Codes are held in
 * memory by account name, one for each account, so a restart voids them. A code is redeemed in one
 * router.Try, the new password is hashed outside it because that is slow, and a second router.Try
 * stores the hash.
 */
using System.Net.Mail;
using System.Security.Cryptography;

namespace Kavrilo.Server;

/// <summary>Setting a new password with a mailed code. The mail goes to a file, from which the operator passes it on.</summary>
sealed class PasswordHandler : IHandler
{
    public const string OutboxFile = "outbox.txt";

    // The client recognises these two by their exact text, in every language.
    public const string CodeSentText = "验证码已发送,去邮箱看看";
    public const string ChangedText = "密码修改成功";

    const int CodeLength = 6;
    const int WrongTriesAllowed = 5;
    const int MaxAddressLength = 254;

    static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(15);

    readonly Dictionary<string, Code> codes = [];
    /// <summary>
    /// Counted by account name, so requests from different sessions for one account share the three
    /// an hour.
    /// </summary>
    readonly RateLimit mails = new(3, TimeSpan.FromHours(1));

    public void Register(Router router) => router.OnAnyone<BindMailRequest>(PKT_TYPE.BindMailRequest, (session, request) =>
    {
        if (request.CheckCode == "" && request.NewPwd == "")
            router.Try(session, player => IssueCode(player, request));
        else
            ChangePassword(router, session, request);
    });

    void IssueCode(Player player, BindMailRequest request)
    {
        string address = request.MailAddr.Trim();
        Refusal.Unless(IsMailAddress(address), "svr_badmail");
        Account account = player.Store.Accounts.Find(request.PlayerName.Trim()) ?? throw new Refusal("svr_wrongmail");

        // No screen binds an address, so the owner's first request does.
        if (account.Mail == "" && account.Name == player.Name)
        {
            account.Mail = address;
            player.Send(PKT_TYPE.BindMailNotify, new BindMailNotify { BindAct = BIND_ACT.BindOk, SVal = address });
        }
        // An account still unbound here was named by someone else, and its empty address equals no
        // address that passed the check above.
        Refusal.Unless(account.Mail.Equals(address, StringComparison.OrdinalIgnoreCase), "svr_wrongmail");
        mails.Take(account.Name, player.Realm.Now);

        var code = new Code(RandomNumberGenerator.GetString("0123456789", CodeLength), player.Realm.Now + CodeLifetime);
        Post(player.Realm, $"{player.Realm.Now:u}\t{account.Mail}\t{account.Name}\t{code.Digits}");
        // Stored only after the line is written, so a failed write leaves an earlier code in
        // force; otherwise the new code replaces it and its count of wrong tries.
        codes[account.Name] = code;
        player.Tip(CodeSentText);
    }

    void ChangePassword(Router router, Session session, BindMailRequest request)
    {
        string name = "";
        if (!router.Try(session, player => name = Redeem(player, request)))
            return;

        string hash = router.Realm.HashPassword(request.NewPwd);
        router.Try(session, player =>
        {
            player.Store.Accounts.Find(name)!.PasswordHash = hash;
            if (name != player.Name && player.Work.FindOnline(name) is { } other)
                router.Expel(other, "svr_passwordchanged");
            player.Tip(ChangedText);
        });
    }

    /// <summary>Uses the code up, and returns the name of the account that it was for.</summary>
    string Redeem(Player player, BindMailRequest request)
    {
        // Checked before the code is touched, so an unacceptable password does not cost the player
        // the code.
        Refusal.Unless(Passwords.IsAcceptable(request.NewPwd), "svr_badpassword");
        string name = player.Store.Accounts.Find(request.PlayerName.Trim())?.Name ?? "";
        // Removing comes first, so a code that is expired or right is gone after one use.
        Refusal.Unless(codes.Remove(name, out Code? code) && player.Realm.Now < code.Expiry, "svr_wrongcode");
        if (Passwords.SameSecret(code.Digits, request.CheckCode.Trim()))
            return name;

        // Four wrong tries put the code back with counts 1 to 4; at the fifth, 4 + 1 is not below
        // 5 and it stays removed.
        if (code.WrongTries + 1 < WrongTriesAllowed)
            codes[name] = code with { WrongTries = code.WrongTries + 1 };
        throw new Refusal("svr_wrongcode");
    }

    /// <summary>
    /// Control characters would break the outbox's tab-separated lines, and the last comparison
    /// refuses forms with a display name.
    /// </summary>
    static bool IsMailAddress(string text) => text.Length <= MaxAddressLength
        && !text.Any(char.IsControl)
        && MailAddress.TryCreate(text, out MailAddress? parsed)
        && parsed.Address == text;

    static void Post(Realm realm, string line)
    {
        FileStreamOptions access = OwnerOnly.Opening(FileMode.Append, FileAccess.Write);
        using var outbox = new StreamWriter(Path.Combine(realm.Options.DataFolder, OutboxFile), access);
        outbox.WriteLine(line);
    }

    sealed record Code(string Digits, DateTimeOffset Expiry, int WrongTries = 0);
}
