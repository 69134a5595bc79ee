using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>Small object utilities: recursive activation, box-collider switching, a disposable base.</summary>
public static class ZorVel
{
    /// <summary>Always the empty value of <typeparamref name="T"/>.</summary>
    public static class NullObj<T>
    {
        public static T? S => default;
    }

    public static class ZorVelTool
    {
        public static void Active(Component? component, bool to_active)
        {
            if (component.IsAlive())
            {
                Active(component.SceneObject, to_active);
            }
        }

        /// <summary>Sets the deepest objects first, then the object itself.</summary>
        public static void Active(SceneObject? obj, bool to_active)
        {
            if (!obj.IsAlive())
            {
                return;
            }
            foreach (var child in obj.Children.ToArray())
            {
                Active(child, to_active);
            }
            if (obj.ActiveSelf != to_active)
            {
                obj.SetActive(to_active);
            }
        }

        /// <summary>Switches the box colliders of the object and its active descendants; a zero-size collider switches off and ends the walk.</summary>
        public static void Dis_EnableBoxCollider(SceneObject? obj, bool Show_hide, bool Include_Self)
        {
            if (!obj.IsAlive())
            {
                return;
            }
            foreach (var collider in obj.GetComponentsInChildren<UIBoxCollider>(includeInactive: false))
            {
                if (collider.Size == Vector3.Zero && !collider.FitToControl)
                {
                    collider.Enabled = false;
                    return;
                }
                collider.Enabled = Show_hide;
            }
            if (!Include_Self && obj.GetComponent<UIBoxCollider>() is { } own)
            {
                own.Enabled = Show_hide;
            }
        }
    }

    /// <summary>A disposable base whose hooks run only once a derived class clears the mark the constructor sets.</summary>
    public abstract class Base : IDisposable
    {
        protected bool __Disposed;

        protected Base()
        {
            __Disposed = true;
        }

        ~Base()
        {
            if (!__Disposed)
            {
                __Disposed = true;
                DisposeNGC();
            }
        }

        public virtual void Dispose()
        {
            if (!__Disposed)
            {
                DisposeGC();
                DisposeNGC();
                __Disposed = true;
            }
            GC.SuppressFinalize(this);
        }

        protected virtual void DisposeGC()
        {
        }

        protected virtual void DisposeNGC()
        {
        }
    }
}
