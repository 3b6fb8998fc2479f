global using Kavrilo.Data;
global using Kavrilo.Simulation;
global using Pbcs;
global using Pbmap;
global using Q;
global using Q.ECS;
global using QMath;
global using Vec2 = System.Numerics.Vector2;
