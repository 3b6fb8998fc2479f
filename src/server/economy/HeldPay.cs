namespace Kavrilo.Server;

/// <summary>Tells a player whose battle or advertisement paid less than it gave why, and how soon pay comes back.</summary>
static class HeldPay
{
    extension(Player player)
    {
        /// <param name="paid">The stars that it paid all the same.</param>
        public void SendHeld(PAY_HELD_BY by, int paid, TimeSpan backIn) => player.Send(
            PKT_TYPE.StarCountUptNotify,
            new StarCountUptNotify
            {
                StarCount = player.Account.Stars,
                Held = new PayHeld { By = by, PaidStar = paid, BackInSeconds = (int)Math.Ceiling(backIn.TotalSeconds) },
            });
    }
}
