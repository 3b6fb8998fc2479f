namespace Kavrilo.Server;

/// <summary>Changes a balance and tells the client. One that would overflow fails the whole request.</summary>
static class Wallet
{
    extension(Player player)
    {
        public void AddStars(int stars)
        {
            player.Account.Stars = checked(player.Account.Stars + stars);
            player.SendStars();
        }

        public void AddCoins(int coins)
        {
            player.Account.Coins = checked(player.Account.Coins + coins);
            player.SendMoney();
        }

        public void AddTickets(int tickets)
        {
            player.Account.Tickets = checked(player.Account.Tickets + tickets);
            player.SendMoney();
        }

        /// <summary>Takes one of two prices. What has no price in the chosen currency is not for sale in it.</summary>
        public void Charge(bool inCoins, int coins, int stars)
        {
            Refusal.Unless((inCoins ? coins : stars) > 0, "svr_notforsale");
            if (inCoins)
            {
                Refusal.Unless(player.Account.Coins >= coins, "svr_nocoins");
                player.AddCoins(-coins);
            }
            else
            {
                Refusal.Unless(player.Account.Stars >= stars, "svr_nostars");
                player.AddStars(-stars);
            }
        }
    }
}
