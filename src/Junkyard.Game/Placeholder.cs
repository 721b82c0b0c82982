namespace Junkyard.Game; internal static class Placeholder { }
