// The game is one vocabulary: every area sees the engine, the platform and the other areas.
global using Zandoria.Platform.Ads;
global using Zandoria.Platform.Backend;
global using Zandoria.Platform.Billing;
global using Zandoria.Platform.Device;
global using Zandoria.Platform.Facebook;
global using Zandoria.Platform.Protocol;
global using Zandoria.Platform.Push;
global using Zandoria.Platform.Rooms;
