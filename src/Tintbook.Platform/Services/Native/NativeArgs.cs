/*
 * Lets native classes check the number and types of loosely typed arguments before using them.
 */
namespace Tintbook.Platform.Services.Native;

/// <summary>Checks the boxed arguments of a native call.</summary>
public static class NativeArgs
{
    public static T At<T>(object?[] args, int index, string className, string method)
    {
        // Null never matches, and a boxed value must be exactly T: a boxed int fails for long, as
        // no conversion is made.
        if (index >= args.Length || args[index] is not T value)
        {
            string got = index < args.Length ? args[index]?.GetType().Name ?? "null" : "nothing";
            throw new ArgumentException($"{className}.{method}: argument {index} must be {typeof(T).Name}, got {got}.");
        }
        return value;
    }

    public static void Count(object?[] args, int count, string className, string method)
    {
        // A wrong count is reported as a missing member, as if no such overload existed.
        if (args.Length != count)
        {
            throw new MissingMemberException(className, $"{method} with {args.Length} arguments");
        }
    }
}
