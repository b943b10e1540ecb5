namespace TruckGame.Game; internal static class Placeholder {}
