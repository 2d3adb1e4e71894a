System.Console.WriteLine(typeof(Microsoft.Xna.Framework.Game).Assembly.FullName);
