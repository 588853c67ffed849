// The game is one vocabulary: every area sees the engine, the platform and the other areas.
global using Zandoria.Platform.Backend;
global using Zandoria.Platform.Protocol;
global using Zandoria.Platform.Rooms;
