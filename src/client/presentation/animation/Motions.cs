namespace Kavrilo.Client;

/// <summary>Small movements that templates put on their parts.</summary>
public static class Motions
{
    extension(Node node)
    {
        /// <summary>Floats up and down about the place where the node is now.</summary>
        public Node Bobbing(float height = 0.05f, float seconds = 1.6f)
        {
            Vec3 rest = node.LocalPosition;
            return Loop(node, seconds, t => node.LocalPosition = rest + Vec3.UnitY * height * Wave(t));
        }

        public Node Rocking(float degrees, float seconds) => Loop(node, seconds, t => node.LocalRotation = degrees * Wave(t));

        public Node Throbbing(float share, float seconds) => Loop(node, seconds, t => node.LocalScale = new(1 + share * Wave(t)));

        /// <summary>Turns clockwise.</summary>
        public Node Spinning(float secondsPerTurn) => Loop(node, secondsPerTurn, t => node.LocalRotation = -360 * t);
    }

    static Node Loop(Node node, float seconds, Action<float> pose) =>
        node.Add(new ClipPlayer(new Clip("loop", seconds, pose, Loops: true))).Node;

    static float Wave(float t) => MathF.Sin(t * MathF.Tau);
}
