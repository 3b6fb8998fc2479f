namespace Kavrilo.Client;

/// <summary>What a figure is doing. A member's name is the name of its clip.</summary>
public enum ANIMA_TYPE
{
    move, moveAtk, idle, idleAtk, jump, jumpSlow, moveSp1, idleSp1, jumpSp1, SpellSp,
    atk_1, atk_2, atk_3, atk_4, atk_5,
    die,
    atk_6, atk_7, atk_8, atk_9, atk_10, atk_11, atk_12, atk_13, atk_14, atk_15, atk_16, atk_17,
    atk_18, atk_19, atk_20, atk_21, atk_22, atk_23, atk_24, atk_25, atk_26, atk_27, atk_28,
    hit = 100,
    no_set = 999,
}

public static class AnimaKeys
{
    extension(ANIMA_TYPE type)
    {
        /// <summary>The member's name, without the boxing of ToString.</summary>
        public string Key => Enum.GetName(type) ?? "";
    }
}
