namespace TruckGame.Content; internal static class Placeholder {}
