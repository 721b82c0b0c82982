namespace Junkyard.Engine; internal static class Placeholder { }
