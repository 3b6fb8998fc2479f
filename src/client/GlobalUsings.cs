global using Kavrilo.Data;
global using Kavrilo.Engine;
global using Kavrilo.Simulation;
global using Q;
global using QMath;
global using Random = QMath.Random;
global using Vec2 = System.Numerics.Vector2;
global using Vec3 = System.Numerics.Vector3;
