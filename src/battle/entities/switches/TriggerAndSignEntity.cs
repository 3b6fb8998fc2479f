using System.Globalization;

namespace Kavrilo.Simulation;

/// <summary>An AND gate. Its text lists its own switch number, then its inputs; with any other text it does nothing.</summary>
public sealed class TriggerAndSignEntity : MapEntity
{
    const char FullWidthComma = '\uFF0C';

    public TriggerAndSignEntity(MapItem item, Battle battle)
    {
        // The item keeps its text with plain commas from here on.
        item.SVal = item.SVal.Replace(FullWidthComma, ',');
        var signs = new List<int>();
        foreach (string part in item.SVal.Split(','))
        {
            if (!int.TryParse(part, CultureInfo.InvariantCulture, out int sign))
                return;

            signs.Add(sign);
        }

        if (signs.Count > 1)
            AddComponent(new UpdateComponent(new AndSignUpt(battle, signs[0], [.. signs.Distinct().Skip(1)])));
    }

    /// <summary>Passes on the gate's level once a tick, so that several changes within a tick are sent as one.</summary>
    sealed class AndSignUpt : UptBase
    {
        readonly Battle battle;
        readonly int selfSign;
        readonly int inputCount;
        int onCount;
        bool isOn;
        bool lastIsOn;

        public AndSignUpt(Battle battle, int selfSign, int[] inputs)
        {
            this.battle = battle;
            this.selfSign = selfSign;
            inputCount = inputs.Length;
            foreach (int input in inputs)
                battle.ListenLevel(input, OnInput);
        }

        public override void OnUpt(UpdateComponent update)
        {
            if (isOn == lastIsOn)
                return;

            lastIsOn = isOn;
            battle.SendLevel(selfSign, isOn);
            if (isOn)
                battle.SendPulse(selfSign);
        }

        void OnInput(bool inputIsOn)
        {
            onCount += inputIsOn ? 1 : -1;
            isOn = onCount >= inputCount;
        }
    }
}
