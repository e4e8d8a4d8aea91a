/*
 * Reads 16 kHz mono samples from a capture device through native functions looked up by name at
 * run time, so there is no link-time need for the library. Open loads the library, resolves the
 * functions, then opens and starts the device; Read takes whatever has gathered since, and Dispose
 * undoes the steps in reverse. A nonzero _device marks a running capture: Read and Dispose use the
 * stored delegates only behind that check, so they must all be resolved before a device is opened.
 */
using System.Runtime.InteropServices;

namespace Tessaro.Platform.Voice;

/// <summary>
/// The desktop microphone through OpenAL Soft (Debian's libopenal1), loaded when the capture opens. No library, no
/// device or a device that does not start all come out as "no microphone"; nothing here blocks or throws.
/// </summary>
/// <param name="deviceName">The capture device to open, by its OpenAL name; none opens the system's default.</param>
public sealed class OpenAlCapture(string? deviceName = null) : IAudioCapture
{
    public const string LibraryName = "libopenal.so.1";
    public const int SampleRate = 16000;

    private const int MonoSixteenBit = 0x1101;
    private const int CaptureSamples = 0x312;

    private IntPtr _library;
    private IntPtr _device;
    private AlcCaptureStart? _start;
    private AlcCaptureStop? _stop;
    private AlcCaptureCloseDevice? _close;
    private AlcGetIntegerv? _getInteger;
    private AlcCaptureSamples? _captureSamples;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr AlcCaptureOpenDevice([MarshalAs(UnmanagedType.LPStr)] string? name, uint frequency, int format, int bufferSamples);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlcCaptureStart(IntPtr device);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlcCaptureStop(IntPtr device);

    /// <summary>
    /// The native function returns a one-byte boolean, while the default marshalling of bool would
    /// read four bytes.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.U1)]
    private delegate bool AlcCaptureCloseDevice(IntPtr device);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlcGetIntegerv(IntPtr device, int parameter, int size, out int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AlcCaptureSamples(IntPtr device, [Out] short[] buffer, int samples);

    public bool Open()
    {
        if (_device != IntPtr.Zero)
        {
            return true;
        }

        if (!NativeLibrary.TryLoad(LibraryName, out _library))
        {
            return false;
        }

        var open = Function<AlcCaptureOpenDevice>("alcCaptureOpenDevice");
        _start = Function<AlcCaptureStart>("alcCaptureStart");
        _stop = Function<AlcCaptureStop>("alcCaptureStop");
        _close = Function<AlcCaptureCloseDevice>("alcCaptureCloseDevice");
        _getInteger = Function<AlcGetIntegerv>("alcGetIntegerv");
        _captureSamples = Function<AlcCaptureSamples>("alcCaptureSamples");
        // One missing function gives up the whole capture. Dispose frees the library here without
        // touching the delegates, some of which may be null, because _device is still zero.
        if (open is null || _start is null || _stop is null || _close is null || _getInteger is null || _captureSamples is null)
        {
            Dispose();
            return false;
        }

        // The last argument counts samples: 16000 / 2 = 8000, so the device buffers half a second
        // between reads.
        _device = open(deviceName, SampleRate, MonoSixteenBit, SampleRate / 2);
        if (_device == IntPtr.Zero)
        {
            Dispose();
            return false;
        }

        _start(_device);
        return true;
    }

    public int Read(short[] buffer)
    {
        if (_device == IntPtr.Zero)
        {
            return 0;
        }

        // Asking OpenAL for more samples than are waiting is an error, so the count is fetched
        // first and capped by the buffer. With 5000 waiting and room for 4096, this read takes
        // 4096 and leaves 904 for the next.
        _getInteger!(_device, CaptureSamples, 1, out var available);
        var count = Math.Min(available, buffer.Length);
        if (count <= 0)
        {
            return 0;
        }

        _captureSamples!(_device, buffer, count);

        return count;
    }

    public void Dispose()
    {
        // The device must be closed before the library is freed, since the delegates point into
        // its code. Zeroing both handles makes a second Dispose do nothing.
        if (_device != IntPtr.Zero)
        {
            _stop!(_device);
            _close!(_device);
            _device = IntPtr.Zero;
        }

        if (_library != IntPtr.Zero)
        {
            NativeLibrary.Free(_library);
            _library = IntPtr.Zero;
        }
    }

    private T? Function<T>(string name)
        where T : Delegate =>
        NativeLibrary.TryGetExport(_library, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
