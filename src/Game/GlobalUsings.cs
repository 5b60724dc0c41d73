global using System.Numerics;
global using Knockshot.Engine.Core;
global using Knockshot.Game.common;
global using Random = Knockshot.Engine.Core.Random;
global using Debug = Knockshot.Engine.Core.Debug;
global using Color = Knockshot.Engine.Core.Color;
