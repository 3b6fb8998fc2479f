using Pbmap;

namespace Kavrilo.Data;

/// <summary>The operations of <see cref="CommonFunc"/> that need the message schemas.</summary>
public static class MessageFuncs
{
    extension(CommonFunc)
    {
        /// <summary>Hands the payload of every received packet of a type to the handler, on the main thread.</summary>
        public static void ListenPkt(PKT_TYPE type, Action<byte[]> handler) => CommonFunc.ListenMsg(type, handler);

        public static void UnlistenPkt(PKT_TYPE type, Action<byte[]> handler) => CommonFunc.UnlistenMsg(type, handler);

        public static MapVector2 NewMapVector2(Float x, Float y) =>
            new() { X = new MapFloat { IVal = x.iVal }, Y = new MapFloat { IVal = y.iVal } };
    }
}
