using System.Buffers.Text;

namespace Kavrilo.Client;

/// <summary>The device's id and the server's clock.</summary>
public static class AccountTools
{
    const string DeviceIdKey = "uuid";

    extension(Tools)
    {
        public static void UUID_Write(string id) => UserData.Settings.SetString(DeviceIdKey, Tools.Base64Encode(id));

        /// <summary>The stored id; "err" when there is none and empty when it is damaged. The server answers both with a new one.</summary>
        public static string UUID_Read()
        {
            string stored = UserData.Settings.GetString(DeviceIdKey);
            if (string.IsNullOrWhiteSpace(stored))
                return "err";
            return Base64.IsValid(stored) ? Tools.Base64Decode(stored) : "";
        }

        public static int GetSvrTime() => PlayerMgr.instance.GetSvrTime();

        public static int GetSvrDay() => Tools.GetDay(Tools.GetSvrTime());
    }
}
