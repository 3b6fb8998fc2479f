global using Kavrilo.Data;
global using Kavrilo.Support;
global using Pbcs;
global using Pbmap;
global using Q;
global using Q.ECS;
global using QMath;
