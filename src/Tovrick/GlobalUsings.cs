// The frame's layers see each other; the module and its tests import the same list.
global using Tovrick.Frame;
global using Tovrick.Frame.Ads;
global using Tovrick.Frame.Analytics;
global using Tovrick.Frame.App;
global using Tovrick.Frame.Device;
global using Tovrick.Frame.Economy;
global using Tovrick.Frame.Gameplay;
global using Tovrick.Frame.Skins;
global using Tovrick.Frame.Ui;

// The app context of the entity model, not the runtime's System.AppContext.
global using AppContext = Tovrick.Frame.AppContext;
