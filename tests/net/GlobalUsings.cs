global using Google.Protobuf;
global using Kavrilo.Data;
global using Pbcs;
global using Q;
