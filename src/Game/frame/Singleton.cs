using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Common;

/// <summary>
/// Base of the game's services that are not scene objects. The one instance of T is made on
/// first access and kept until another runtime is installed (<see cref="GameRuntime.Install"/>).
/// </summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;
    private static int instanceGeneration = -1;
    private static bool creating;

    /// <summary>The instance made under the current runtime, or none; never makes one (for work that only matters when the service was used).</summary>
    public static T? Existing => instanceGeneration == GameRuntime.Generation ? instance : null;

    /// <summary>
    /// The one instance of T. Its first access writes "Create new singelton instance:" and T's full
    /// name. When T's constructor fails, the error line naming T is written and the failure reaches
    /// the caller; the next access tries again.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (instance != null && instanceGeneration == GameRuntime.Generation)
            {
                return instance;
            }

            var name = typeof(T).FullName;
            if (creating)
            {
                // A constructor that reaches its own Instance would otherwise recurse until the stack overflows.
                throw new InvalidOperationException(name + " is reached through Instance while it is being created.");
            }

            try
            {
                creating = true;
                instance = new T();
                instanceGeneration = GameRuntime.Generation;
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // new T() reaches the constructor through reflection; report and pass on its own failure.
                instance = null;
                ReportFailure(name, e.InnerException);
                ExceptionDispatchInfo.Throw(e.InnerException);
                throw;
            }
            finally
            {
                creating = false;
            }

            Help.Instance.AddMessage("Create new singelton instance:" + name);
            return instance;
        }
    }

    private static void ReportFailure(string? name, Exception failure)
    {
        if (GameRuntime.TryGetCurrent(out var runtime))
        {
            runtime.Log.Error("An instance of " + name + " is needed in the scene, but there is none.");
            runtime.Log.Error(name + " could not be created: " + failure.Message);
        }
    }
}
