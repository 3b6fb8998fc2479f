global using Kavrilo.Data;
global using Kavrilo.Engine;
global using Kavrilo.Engine.UI;
global using Kavrilo.Simulation;
global using Kavrilo.Support;
global using Pbcs;
global using Q;
global using Vec2 = System.Numerics.Vector2;
