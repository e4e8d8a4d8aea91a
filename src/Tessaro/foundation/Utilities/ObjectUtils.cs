/*
 * Deep-copies an object graph by reflection. Clone checks the declared type, then hands the source
 * to a new GraphCopier, whose Copy sends each value to the array, dictionary or field copier;
 * these call Copy again for whatever they hold. The copier's map from source to copy lasts for one
 * Clone call, so two calls never share copies.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Corvane.Utilities;

public static class ObjectUtils
{
    /// <summary>
    /// A deep copy that shares no object with <paramref name="source"/>. Only types marked
    /// <see cref="SerializableAttribute"/> may be copied; the check comes first, so it also fires for a null source.
    /// </summary>
    public static T? Clone<T>(T? source)
    {
        // Tests the declared T, not the runtime type, and only for the root; nested objects are
        // copied without this check.
        if (!typeof(T).IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            throw new ArgumentException("The type must be serializable.", nameof(source));
        }

        return source is null ? default : (T)new GraphCopier().Copy(source)!;
    }

    /// <summary>Copies a graph field by field, keeping shared references and cycles as they were.</summary>
    private sealed class GraphCopier
    {
        private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        /// <summary>
        /// Compares keys by reference, so two equal but distinct objects still get two copies.
        /// </summary>
        private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

        public object? Copy(object? source)
        {
            // Strings, primitives and enums are immutable and returned as they are; a delegate
            // becomes null, so the copy carries no subscribers.
            if (source is null || source is string || source is Delegate || source.GetType().IsPrimitive || source.GetType().IsEnum)
            {
                return source is Delegate ? null : source;
            }

            var type = source.GetType();
            // Value types skip the map because each boxing makes a new object with no lasting
            // identity.
            if (!type.IsValueType && _copies.TryGetValue(source, out var existing))
            {
                return existing;
            }

            return source switch
            {
                Array array => CopyArray(array),
                IDictionary dictionary when type.IsGenericType => CopyDictionary(dictionary, type),
                _ => CopyFields(source, type),
            };
        }

        private Array CopyArray(Array source)
        {
            var copy = (Array)source.Clone();
            // Registered before the elements are copied, so an array that contains itself resolves
            // to this copy instead of recursing forever.
            _copies[source] = copy;
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(Copy(source.GetValue(i)), i);
            }

            return copy;
        }

        private IDictionary CopyDictionary(IDictionary source, Type type)
        {
            // Rebuilt by adding entries, not field by field, because copied keys may hash
            // differently from the source's keys.
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            _copies[source] = copy;
            foreach (DictionaryEntry entry in source)
            {
                copy.Add(Copy(entry.Key)!, Copy(entry.Value));
            }

            return copy;
        }

        private object CopyFields(object source, Type type)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            if (!type.IsValueType)
            {
                _copies[source] = copy;
            }

            // Climbs the base types because GetFields on a derived type leaves out the private
            // fields its bases declare.
            for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
            {
                foreach (var field in current.GetFields(InstanceFields | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsDefined(typeof(NonSerializedAttribute)))
                    {
                        field.SetValue(copy, Copy(field.GetValue(source)));
                    }
                }
            }

            return copy;
        }
    }
}
