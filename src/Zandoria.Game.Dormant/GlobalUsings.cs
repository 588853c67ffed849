global using Zandoria.Game.Dormant.Economy;
global using Zandoria.Game.Dormant.Table.Screen;
