global using Kavrilo.Data;
global using Pbcs;
global using Pbmap;
global using Q;
global using Q.ECS;
global using QMath;
global using Random = QMath.Random;
global using Vec2 = System.Numerics.Vector2;
