namespace Kavrilo.Client.Tests;

/// <summary>Steps that the tests of the shops share.</summary>
static class Shopper
{
    extension(TestGame game)
    {
        /// <summary>Clicks the widgets one after another, and waits for the server's answers to them.</summary>
        public void ClickThrough(params string[] names)
        {
            foreach (string name in names)
            {
                game.Click(name);
                game.Step();
            }
            game.AwaitServer();
        }

        /// <summary>Tells the client of stacks, in groups numbered like their items, that were obtained today.</summary>
        public void ReceiveItems(params (int Item, int Count)[] stacks)
        {
            var notice = new ItemInfoNotify();
            foreach ((int item, int count) in stacks)
                notice.Items.Add(new ItemInfo { GroupId = item, ItemId = item, ItemCount = count, BirthDay = Tools.GetSvrDay() });
            game.Receive(PKT_TYPE.ItemInfoNotify, notice);
        }

        public void ClickItem(string name, string list = "Bag") => game.Click(game.Visible<Button>()
            .Single(cell => $"{cell}".Contains($"/{list}/") && cell.Child<Label>("name").Text == name));

        public string TextOf(string label) => game.Find<Label>(label).Text;

        public void WatchAdvertisement()
        {
            game.RunUntil(game.Shows<UICommercial>);
            game.RunUntil(() => !game.Shows<UICommercial>());
            game.AwaitServer();
        }

        /// <summary>Taps until the award screen has closed, and returns what it said of each award.</summary>
        public List<string> TapThroughAwards()
        {
            List<string> shown = [];
            while (game.Shows<UIAward>())
            {
                game.Run(1.1f);
                shown.Add(game.TextOf("UIAward/Desc"));
                game.Click("RenderNext");
                game.Step();
            }
            return shown;
        }
    }
}
